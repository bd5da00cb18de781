using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Collects textured quads into <see cref="QuadBatch"/>es of at most <see cref="QuadBatch.MaxQuads"/>
/// quads. Allocates only while its buffers grow. One thread at a time.
/// </summary>
public sealed class QuadBatcher
{
    readonly List<QuadBatch> batches = new();
    int used;

    public int BatchCount => used;

    public QuadBatch GetBatch(int index) =>
        (uint)index < (uint)used ? batches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Quads added since the last <see cref="Clear"/>.</summary>
    public int QuadCount { get; private set; }

    public void Clear()
    {
        for (int i = 0; i < used; i++) batches[i].VertexCount = 0;
        used = 0;
        QuadCount = 0;
    }

    /// <summary>Adds the quad a, b, c, d (in order round its edge) with texture coordinates <paramref name="uvA"/> to <paramref name="uvD"/>.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, uint colorAB, uint colorCD)
    {
        var batch = used > 0 && batches[used - 1].VertexCount < QuadBatch.MaxQuads * 4 ? batches[used - 1] : Next();
        int at = batch.VertexCount;
        batch.Reserve(at + 4);
        batch.positions[at] = a;
        batch.positions[at + 1] = b;
        batch.positions[at + 2] = c;
        batch.positions[at + 3] = d;
        batch.uv[at] = uvA;
        batch.uv[at + 1] = uvB;
        batch.uv[at + 2] = uvC;
        batch.uv[at + 3] = uvD;
        batch.colors[at] = batch.colors[at + 1] = colorAB;
        batch.colors[at + 2] = batch.colors[at + 3] = colorCD;
        batch.VertexCount = at + 4;
        QuadCount++;
    }

    QuadBatch Next()
    {
        if (used == batches.Count) batches.Add(new QuadBatch());
        return batches[used++];
    }
}
