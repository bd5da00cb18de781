using System.Reflection;
using System.Runtime.InteropServices;
using Gearfist.Engine.Hosting;

namespace Gearfist.Game.Tests.Architecture;

/// <summary>What may depend on what, read from the built assemblies' references.</summary>
public sealed class AssemblyRulesTests
{
    /// <summary>Assembly, what it must reference, what it may reference besides the base library.</summary>
    public static TheoryData<string, string[], string[]> Rules => new()
    {
        // The engine wraps the physics library; it may not touch the window library or the game.
        { "Gearfist.Engine", [], ["Jitter2"] },
        // The game is written against the engine alone.
        { "Gearfist.Game", ["Gearfist.Engine"], ["Gearfist.Engine"] },
        // The backend is the one place that talks to raylib.
        { "Gearfist.Engine.Raylib", ["Gearfist.Engine", "Raylib-cs"], ["Gearfist.Engine", "Raylib-cs"] },
        // The app wires the three together and reaches raylib only through the backend.
        { "Gearfist.App", ["Gearfist.Engine", "Gearfist.Engine.Raylib", "Gearfist.Game"], ["Gearfist.Engine", "Gearfist.Engine.Raylib", "Gearfist.Game"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void ReferencesOnlyWhatItMay(string assemblyName, string[] required, string[] allowed)
    {
        var references = Assembly.Load(assemblyName).GetReferencedAssemblies()
            .Select(reference => reference.Name!)
            .Where(name => !IsBaseLibrary(name))
            .ToHashSet();

        Assert.Empty(references.Except(allowed));
        Assert.Empty(required.Except(references));
    }

    [Fact]
    public void TheEngineShowsNoPhysicsLibraryType()
    {
        var engine = typeof(GameHost).Assembly;

        Assert.Empty(ExposedTypes.Find(engine.GetExportedTypes(), IsPhysicsLibrary));
    }

    [Theory]
    [InlineData(typeof(LeakFixtures.Field))]
    [InlineData(typeof(LeakFixtures.Property))]
    [InlineData(typeof(LeakFixtures.Parameter))]
    [InlineData(typeof(LeakFixtures.ProtectedReturn))]
    [InlineData(typeof(LeakFixtures.GenericArgument))]
    [InlineData(typeof(LeakFixtures.BaseType))]
    [InlineData(typeof(LeakFixtures.Constructor))]
    [InlineData(typeof(LeakFixtures.Event))]
    [InlineData(typeof(LeakFixtures.Constraint))]
    [InlineData(typeof(LeakFixtures.ProtectedNested))]
    public void TheScanFindsEachWayATypeCanShow(Type leaky) =>
        Assert.NotEmpty(ExposedTypes.Find([leaky], IsPhysicsLibrary));

    [Fact]
    public void TheScanIgnoresPrivateAndInternalUse() =>
        Assert.Empty(ExposedTypes.Find([typeof(LeakFixtures.KeepsItPrivate)], IsPhysicsLibrary));

    static bool IsPhysicsLibrary(Type type) => type.Assembly.GetName().Name == "Jitter2";

    /// <summary>The assemblies of the shared framework the game runs on.</summary>
    static bool IsBaseLibrary(string name) =>
        File.Exists(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), name + ".dll"));
}
