using Gearfist.Engine.Prefs;

namespace Gearfist.Game.Flow;

/// <summary>One entry of <see cref="SavedKeys.All"/>.</summary>
/// <param name="Name">The key, or for an indexed key its prefix.</param>
/// <param name="Kind">The kind of value stored under it.</param>
/// <param name="Default">
/// What an absent key reads as: an <see cref="int"/> for an int key, a <see cref="float"/> for a float key.
/// Null when there is no single answer: the default depends on the reader, comes from a scene setting,
/// or the key is written before anything reads it; the key's constant in <see cref="SavedKeys"/> says which.
/// </param>
/// <param name="Index">The index that follows the prefix, if any.</param>
public sealed record SavedKey(string Name, PreferenceKind Kind, object? Default, SavedKeyIndex Index = SavedKeyIndex.None);
