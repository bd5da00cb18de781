using Gearfist.Engine.Scene;

namespace Gearfist.Game.Progression;

#pragma warning disable CS8981 // the fighter screen keeps the lower-case name it has always had in the scenes
/// <summary>The fighter screen of the menu. The fight reads which fighter was shown last.</summary>
public sealed class characterSelection : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Index of the fighter shown; kept for the whole run, 0 when it starts.</summary>
    public static int currentPlayer;

    /// <summary>Index of the confirmed fighter, the one the fight's bar shows; kept for the whole run.</summary>
    public static int selectedPlayer;
}
