using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Hosting;

/// <summary>
/// Builds a scene's objects into a scene that is not yet loaded. It may yield progress values
/// from 0 to 1 to split the work across frames when loaded asynchronously.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(GameScene scene);
