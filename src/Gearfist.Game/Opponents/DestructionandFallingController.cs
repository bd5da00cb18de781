namespace Gearfist.Game.Opponents;

/// <summary>
/// Stand-in for the crushable prop and falling crate until it arrives: for now only the landed
/// flag that the falling-box warnings read.
/// </summary>
public static class DestructionandFallingController
{
    /// <summary>Set when a falling crate first lands; never cleared during a run.</summary>
    public static bool isboxhitted;
}
