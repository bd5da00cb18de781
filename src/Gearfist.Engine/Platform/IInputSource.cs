using Gearfist.Engine.Input;

namespace Gearfist.Engine.Platform;

/// <summary>Supplies the events since the last poll. Called once a frame before anything else runs.</summary>
public interface IInputSource
{
    void Poll(InputState input);
}
