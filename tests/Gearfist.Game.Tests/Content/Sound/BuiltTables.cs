using Gearfist.Game.Content.Sound;

namespace Gearfist.Game.Tests.Content.Sound;

/// <summary>Both scenes' tables, built once for every test that only reads them.</summary>
internal static class BuiltTables
{
    static readonly Lazy<IReadOnlyList<CueDefinition>> menu = new(() => CueTable.Build(SceneMusic.Menu));
    static readonly Lazy<IReadOnlyList<CueDefinition>> fight = new(() => CueTable.Build(SceneMusic.Fight));

    public static IReadOnlyList<CueDefinition> Of(SceneMusic music) => music == SceneMusic.Menu ? menu.Value : fight.Value;

    public static CueDefinition Cue(SceneMusic music, string name) => Of(music).Single(cue => cue.Name == name);
}
