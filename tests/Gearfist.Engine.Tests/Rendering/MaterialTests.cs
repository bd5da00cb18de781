/*
 * Checks how materials store colours by property name and how renderers share or own them. Reading
 * a renderer's Material or Materials gives it copies of its own, while SharedMaterial and
 * SharedMaterials hand out whatever it uses now. The tests change one side and then look at the
 * other, either directly or through the colours the backend was last given to draw.
 */
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    static readonly Color Burnt = new(0.1f, 0.05f, 0f);

    [Theory]
    [InlineData("_Color", true)]
    [InlineData("_EmissionColor", true)]
    [InlineData("_TintColor", false)]
    [InlineData("_color", false)]
    public void Colour_properties_are_found_by_exact_name(string name, bool present)
    {
        var material = new Material(Color.Red);
        Assert.Equal(present, material.HasProperty(name));
        // A missing property reads as Clear. Of the two present from the start, _Color holds the
        // constructor's red and _EmissionColor is black.
        Assert.Equal(present ? (name == "_Color" ? Color.Red : Color.Black) : Color.Clear, material.GetColor(name));

        material.SetColor(name, Burnt);

        Assert.True(material.HasProperty(name));
        Assert.Equal(Burnt, material.GetColor(name));
        // Setting an unknown name adds a property, but only the exact _Color is tied to Color.
        // Writing to _color therefore leaves the material red.
        Assert.Equal(name == "_Color" ? Burnt : Color.Red, material.Color);
    }

    [Fact]
    public void A_renderer_s_own_material_changes_alone()
    {
        var f = new HostFixture();
        var body = new Material(Color.Red, "Body");
        var car = Renderer(f, "Car", body);
        var other = Renderer(f, "Other Car", body);

        // The first read makes the copy and puts it in the renderer's slot. Later reads return
        // that same copy, as the checks below show.
        var own = car.Material;
        own.SetColor("_Color", Burnt);

        Assert.NotSame(body, own);
        Assert.Equal("Body (Instance)", own.Name);
        Assert.Same(own, car.Material);
        Assert.Same(own, car.SharedMaterial);
        Assert.Equal(Color.Red, body.Color);
        Assert.Same(body, other.SharedMaterial);
        f.Run(1);
        // Draw order is not part of the test, so colours are sorted by red: Burnt has 0.1 and Red
        // has 1. After the change below, Blue has 0 and comes before Burnt.
        Assert.Equal([Burnt, Color.Red], f.Backend.LastDraws.Select(d => d.Color).OrderBy(c => c.R));

        // The shared one still reaches every renderer that has not taken its own.
        body.Color = Color.Blue;
        f.Run(1);
        Assert.Equal([Color.Blue, Burnt], f.Backend.LastDraws.Select(d => d.Color).OrderBy(c => c.R));
    }

    [Fact]
    public void Slots_colour_their_sub_meshes_and_own_copies_cover_every_slot()
    {
        var f = new HostFixture();
        var twoParts = new MeshBuilder().Add(Mesh.Cube(), System.Numerics.Vector3.Zero).Add(Mesh.Cube(), System.Numerics.Vector3.One, subMesh: 1).Build();
        Material paint = new(Color.Red), trim = new(Color.Green);
        var renderer = f.Host.CreateObject("Robot").AddComponent(new MeshRenderer { Mesh = twoParts, SharedMaterials = [paint, trim] });

        f.Run(1);
        Assert.Equal([(0, Color.Red), (1, Color.Green)], f.Backend.LastDraws.Select(d => (d.SubMesh, d.Color)));

        // Reading the list copies all slots at once, so the yellow below goes to the copy of trim
        // and not to trim itself.
        var copies = renderer.Materials;
        copies[1].Color = Color.Yellow;
        renderer.SharedMaterials = [trim];
        f.Run(1);
        // One slot left: it covers both sub-meshes.
        Assert.Equal([Color.Green, Color.Green], f.Backend.LastDraws.Select(d => d.Color));
        // Both source materials must still have their first colours after the copy was edited and
        // the slots replaced.
        Assert.Equal((Color.Red, Color.Green), (paint.Color, trim.Color));
    }

    [Fact]
    public void A_copied_object_gets_its_own_copy_of_an_owned_material_and_shares_the_rest()
    {
        var f = new HostFixture();
        var shared = new Material(Color.White);
        var original = Renderer(f, "Crate", shared);
        // Going through Material gives the crate its own red copy, which makes it the owned case.
        // The plain one below never reads Material and so keeps sharing.
        original.Material.Color = Color.Red;

        var copy = f.Host.Instantiate(original.SceneObject).GetComponent<MeshRenderer>()!;
        // Writing through SharedMaterial makes no new copy here, so the original can stay red only
        // if Instantiate already gave the clone a separate material.
        copy.SharedMaterial!.Color = Burnt;
        var plain = f.Host.Instantiate(Renderer(f, "Plain", shared).SceneObject).GetComponent<MeshRenderer>()!;

        Assert.Equal(Color.Red, original.SharedMaterial!.Color);
        Assert.NotSame(original.SharedMaterial, copy.SharedMaterial);
        Assert.Same(shared, plain.SharedMaterial);
    }

    static MeshRenderer Renderer(HostFixture f, string name, Material material) =>
        f.Host.CreateObject(name).AddComponent(new MeshRenderer { Mesh = Mesh.Cube(), SharedMaterial = material });
}
