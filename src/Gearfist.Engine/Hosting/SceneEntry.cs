namespace Gearfist.Engine.Hosting;

/// <summary>A registered scene: its build index, name and builder.</summary>
public sealed record SceneEntry(int BuildIndex, string Name, SceneBuilder Builder);
