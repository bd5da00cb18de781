using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.Kit;

/// <summary>
/// A moment of the game acted out for its picture: it stops time once the moment holds, and the
/// app takes the screenshot then.
/// </summary>
public abstract class ShowcaseMoment : Behaviour
{
    /// <summary>Time has stopped on the moment.</summary>
    public bool frozen;

    protected void Freeze()
    {
        frozen = true;
        Time.TimeScale = 0f;
    }
}
