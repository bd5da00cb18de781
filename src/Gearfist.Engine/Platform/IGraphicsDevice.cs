using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.Platform;

/// <summary>Draws one frame's list. Called once a frame after the late updates, on the main thread.</summary>
public interface IGraphicsDevice
{
    void Render(DrawList frame);
}
