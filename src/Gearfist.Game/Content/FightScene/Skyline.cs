using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// What rises beyond the shop fronts, in three rows further and further back: near blocks with lit
/// windows, the middle row, and a far row the haze all but swallows. Far away, they slide past
/// slower than the street as the camera follows it. Only their fronts ever face the camera, so the
/// two back rows are flat faces of four vertices; the near row has sides, seen past the camera's edges.
/// One per <see cref="StreetTheme"/>: the city's blocks and towers, the docks' sheds and cranes, the foundry's stacks.
/// </summary>
public static class Skyline
{
    // How far back each row stands (world z): the near row's fronts, the middle and the far row.
    const float NearZ = -13f, MiddleZ = -30f, FarZ = -62f;

    static readonly Mesh Cube = Mesh.Cube(), Face = Mesh.Plane(), Drum = Mesh.Cylinder(segments: 8);
    static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    // Each row wide enough to fill a 21:9 window from either end of the camera's run.
    static readonly (float From, float To)[] Spans = [(-78f, 26f), (-96f, 44f), (-126f, 74f)];

    /// <summary>Puts each theme's skyline under its root in <paramref name="roots"/>, indexed by <see cref="StreetTheme"/>.</summary>
    public static void Build(SceneObject[] roots)
    {
        City(roots[(int)StreetTheme.Street]);
        Docks(roots[(int)StreetTheme.Docks]);
        Foundry(roots[(int)StreetTheme.Foundry]);
    }

    /// <summary>Dark blocks with rooftop tanks close by, office towers with bands of lit floors behind, a spire or two far off.</summary>
    static void City(SceneObject parent)
    {
        var rows = new Rows(new Color(0.018f, 0.016f, 0.03f), new Color(0.03f, 0.027f, 0.05f), new Color(0.045f, 0.04f, 0.07f));
        int n = 0;
        for (float x = Spans[0].From; x < Spans[0].To; n++)
        {
            float width = 6f + Noise(n, 1) * 4f, height = 4.8f + Noise(n, 2) * 2f;
            rows.Block(x + width / 2f, NearZ, width, height, 4f);
            rows.Windows(x + width / 2f, NearZ, width, height, n, floors: 3, columns: 5);
            if (n % 3 == 1) rows.Solid.Add(Drum, new Vector3(x + width * 0.3f, height + 0.6f, NearZ - 1f), Quaternion.Identity, new Vector3(1.3f, 1.2f, 1.3f), rows.Near);
            x += width + 0.4f;
        }
        n = 0;
        for (float x = Spans[1].From; x < Spans[1].To; n++)
        {
            // Towers with gaps between, so the far row and the glow show through.
            float width = 4.5f + Noise(n, 3) * 4f, height = 6f + Noise(n, 4) * 4.5f;
            rows.Front(x + width / 2f, MiddleZ, width, height, rows.Middle);
            if (n % 2 == 0) rows.Bands(x + width / 2f, MiddleZ + 0.1f, width * 0.8f, height, n);
            x += width + 3f + Noise(n, 5) * 4f;
        }
        n = 0;
        for (float x = Spans[2].From; x < Spans[2].To; n++)
        {
            float width = 9f + Noise(n, 6) * 8f, height = 5.5f + Noise(n, 7) * 5.5f;
            rows.Front(x + width / 2f, FarZ, width, height, rows.Far);
            // Now and then a spire with a red light on top.
            if (n % 5 == 2) rows.Spire(x + width / 2f, FarZ + 0.1f, height, 6f);
            x += width + Noise(n, 8) * 3f;
        }
        rows.Finish(parent, "City Skyline");
    }

    /// <summary>Warehouses and container stacks close by, gantry cranes over the quays behind, a low far shore with a lighthouse.</summary>
    static void Docks(SceneObject parent)
    {
        var rows = new Rows(new Color(0.012f, 0.02f, 0.025f), new Color(0.02f, 0.032f, 0.04f), new Color(0.03f, 0.05f, 0.06f));
        int n = 0;
        for (float x = Spans[0].From; x < Spans[0].To; n++)
        {
            float width = 9f + Noise(n, 1) * 5f, height = 4.6f + Noise(n, 2) * 1.4f;
            rows.Block(x + width / 2f, NearZ, width, height, 5f);
            rows.Gable(x + width / 2f, height, NearZ, width, 1.6f, 5f);
            rows.Windows(x + width / 2f, NearZ, width, height * 0.6f, n, floors: 1, columns: 4);
            x += width + 1.5f + Noise(n, 3) * 3f;
        }
        n = 0;
        for (float x = Spans[1].From; x < Spans[1].To; n++)
        {
            // A gantry crane: two legs, a beam across, its boom reaching out over the water.
            float height = 8.5f + Noise(n, 4) * 2.5f;
            rows.Front(x + 1f, MiddleZ, 0.9f, height, rows.Middle);
            rows.Front(x + 7f, MiddleZ, 0.9f, height, rows.Middle);
            rows.Front(x + 4f + (n % 2 == 0 ? 3f : -3f), MiddleZ, 16f, 1.2f, rows.Middle, height);
            rows.Front(x + 4f, MiddleZ, 8f, 2.2f, rows.Middle, height - 3f);
            rows.Lamp(x + 4f + (n % 2 == 0 ? 10.5f : -10.5f), MiddleZ + 0.1f, height + 0.6f, new Color(1f, 0.25f, 0.15f));
            // Between cranes, containers stacked on the quay.
            rows.Front(x + 12f, MiddleZ, 5f, 2.5f + Noise(n, 5) * 3f, rows.Middle);
            x += 18f + Noise(n, 6) * 6f;
        }
        n = 0;
        for (float x = Spans[2].From; x < Spans[2].To; n++)
        {
            float width = 14f + Noise(n, 7) * 14f, height = 3f + Noise(n, 8) * 5f;
            rows.Front(x + width / 2f, FarZ, width, height, rows.Far);
            if (n == 4) rows.Spire(x + width / 2f, FarZ + 0.1f, height, 9f, new Color(1f, 0.85f, 0.5f));
            x += width;
        }
        rows.Finish(parent, "Docks Skyline");
    }

    /// <summary>Sheds with sawtooth roofs and smoking stacks close by, tall chimneys with their tops aglow behind, the far works in the murk.</summary>
    static void Foundry(SceneObject parent)
    {
        var rows = new Rows(new Color(0.02f, 0.013f, 0.01f), new Color(0.035f, 0.022f, 0.016f), new Color(0.05f, 0.032f, 0.022f));
        int n = 0;
        for (float x = Spans[0].From; x < Spans[0].To; n++)
        {
            float width = 10f + Noise(n, 1) * 4f, height = 4.8f + Noise(n, 2) * 1.2f;
            rows.Block(x + width / 2f, NearZ, width, height, 4f);
            for (float t = x + 1.2f; t < x + width - 1f; t += 2.4f) rows.Gable(t, height, NearZ, 2.4f, 1.1f, 4f);
            rows.Windows(x + width / 2f, NearZ, width, height * 0.5f, n, floors: 1, columns: 3);
            if (n % 2 == 0)
            {
                float stack = height + 1.5f + Noise(n, 3) * 2f;
                rows.Solid.Add(Drum, new Vector3(x + width * 0.75f, stack / 2f, NearZ - 1f), Quaternion.Identity, new Vector3(1.1f, stack, 1.1f), rows.Near);
                rows.Lamp(x + width * 0.75f, NearZ - 0.4f, stack, new Color(1f, 0.4f, 0.08f), 0.9f);
            }
            x += width + 1f;
        }
        n = 0;
        for (float x = Spans[1].From; x < Spans[1].To; n++)
        {
            float width = 10f + Noise(n, 4) * 6f, height = 5.5f + Noise(n, 5) * 2.5f;
            rows.Front(x + width / 2f, MiddleZ, width, height, rows.Middle);
            float chimney = height + 2f + Noise(n, 6) * 3f;
            rows.Front(x + width * 0.3f, MiddleZ + 0.05f, 1.3f, chimney, rows.Middle);
            rows.Lamp(x + width * 0.3f, MiddleZ + 0.1f, chimney, new Color(1f, 0.45f, 0.1f), 1.2f);
            // A furnace's mouth glowing low in the wall.
            if (n % 2 == 1) rows.Glow.Add(Face, new Vector3(x + width * 0.65f, 1.2f, MiddleZ + 0.1f), Upright, new Vector3(width * 0.3f, 1f, 1.4f), new Color(1f, 0.5f, 0.12f));
            x += width + 2f;
        }
        n = 0;
        for (float x = Spans[2].From; x < Spans[2].To; n++)
        {
            float width = 12f + Noise(n, 7) * 10f, height = 5f + Noise(n, 8) * 4f;
            rows.Front(x + width / 2f, FarZ, width, height, rows.Far);
            if (n % 2 == 0) rows.Front(x + width * 0.6f, FarZ + 0.05f, 2f, height + 4f + Noise(n, 9) * 4f, rows.Far);
            x += width;
        }
        rows.Finish(parent, "Foundry Skyline");
    }

    /// <summary>A repeatable scatter in [0, 1): the same street every run.</summary>
    static float Noise(int index, int salt)
    {
        uint h = (uint)(index * 73856093) ^ (uint)(salt * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 1023) / 1024f;
    }

    /// <summary>The meshes one skyline is put together in: the dark shapes in the three rows' colours, and the lit windows and lamps glowing faintly.</summary>
    sealed class Rows(Color near, Color middle, Color far)
    {
        public readonly MeshBuilder Solid = new(), Glow = new();
        public readonly Color Near = near, Middle = middle, Far = far;

        // Windows lit warm, a few cold: most of a block stays dark.
        static readonly Color[] Lit = [new(0.8f, 0.45f, 0.1f), new(0.9f, 0.6f, 0.2f), new(0.3f, 0.55f, 0.8f)];

        /// <summary>A near block: a box standing on the ground, its front at <paramref name="z"/>, <paramref name="depth"/> deep.</summary>
        public void Block(float x, float z, float width, float height, float depth) =>
            Solid.Add(Cube, new Vector3(x, height / 2f, z - depth / 2f), Quaternion.Identity, new Vector3(width, height, depth), Near);

        /// <summary>A roof's ridge along the street: a box turned on its edge and flattened, its lower half inside the block.</summary>
        public void Gable(float x, float top, float z, float width, float rise, float depth) =>
            Solid.Add(Cube, Matrix4x4.CreateScale(1f, 1f, depth) * Matrix4x4.CreateRotationZ(MathF.PI / 4f)
                * Matrix4x4.CreateScale(width / MathF.Sqrt(2f), rise * MathF.Sqrt(2f), 1f) * Matrix4x4.CreateTranslation(x, top, z - depth / 2f), Near);

        /// <summary>A flat face toward the street, standing on <paramref name="bottom"/>.</summary>
        public void Front(float x, float z, float width, float height, Color colour, float bottom = 0f) =>
            Solid.Add(Face, new Vector3(x, bottom + height / 2f, z), Upright, new Vector3(width, 1f, height), colour);

        /// <summary>
        /// Lit windows over the face of a block whose front is at <paramref name="z"/>: on most floors
        /// a run of one to three side by side, drawn as one pane; the rest of the block stays dark.
        /// </summary>
        public void Windows(float x, float z, float width, float height, int block, int floors, int columns)
        {
            z += 0.05f;
            float floor = height / (floors + 1), column = width / (columns + 1);
            for (int f = 0; f < floors; f++)
            {
                int first = (int)(Noise(block * 7 + f, 11) * (columns + 1.5f));
                if (first >= columns) continue;
                int run = Math.Min(columns - first, 1 + (int)(Noise(block * 7 + f, 13) * 3f));
                float middle = column * (first + 1 + (run - 1) / 2f);
                Glow.Add(Face, new Vector3(x - width / 2f + middle, floor * (f + 1), z), Upright,
                    new Vector3(column * (run - 0.6f), 1f, floor * 0.26f), Lit[(block + f) % Lit.Length]);
            }
        }

        /// <summary>An office tower's lit floors: a band across its face every few floors.</summary>
        public void Bands(float x, float z, float width, float height, int tower)
        {
            for (float y = 2f + Noise(tower, 12) * 1.5f; y < height - 1f; y += 2.6f)
                Glow.Add(Face, new Vector3(x, y, z), Upright, new Vector3(width, 1f, 0.35f), Dim(Lit[tower % 2]));
        }

        static Color Dim(Color c) => new(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f);

        /// <summary>A thin mast on a far roof, a light at its tip.</summary>
        public void Spire(float x, float z, float roof, float height, Color? light = null)
        {
            Front(x, z, 0.5f, height, Far, roof);
            Lamp(x, z + 0.05f, roof + height, light ?? new Color(1f, 0.15f, 0.1f));
        }

        /// <summary>A small square light, as a crane's, a mast's or a chimney's top shows at night.</summary>
        public void Lamp(float x, float z, float y, Color colour, float size = 0.6f) =>
            Glow.Add(Face, new Vector3(x, y, z), Upright, new Vector3(size, 1f, size), colour);

        public void Finish(SceneObject parent, string name)
        {
            var root = new SceneObject(name, parent);
            // No highlight: far walls in the dusk show no shine.
            var walls = new Material(Color.White, "Skyline") { Gloss = 0f };
            foreach (var mesh in Solid.BuildSplit())
                new SceneObject(name + " Rows", root).AddComponent(new MeshRenderer { Mesh = mesh, Static = true, SharedMaterial = walls });
            // Faint enough to stay scenery, never a light that tints the street (the renderer's glow threshold).
            foreach (var mesh in Glow.BuildSplit())
                new SceneObject(name + " Lights", root).AddComponent(new MeshRenderer
                {
                    Mesh = mesh, Static = true, SharedMaterial = new Material(Color.White, "Skyline Lights") { EmissionColor = new Color(0.34f, 0.2f, 0.04f), Gloss = 0f },
                });
        }
    }
}
