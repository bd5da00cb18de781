namespace Gearfist.Engine.Rendering;

/// <summary>The enabled renderers and cameras of a host, gathered into a <see cref="DrawList"/> each frame.</summary>
public sealed class RenderWorld
{
    readonly List<ShapeRenderer> shapes = new();
    readonly List<Camera> cameras = new();

    public DrawList Frame { get; } = new();

    public int RendererCount => shapes.Count;

    /// <summary>The camera that draws: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
                if (camera.CompareTag("MainCamera")) return camera;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(ShapeRenderer renderer) => shapes.Add(renderer);
    internal void Remove(ShapeRenderer renderer) => shapes.Remove(renderer);
    internal void AddCamera(Camera camera) => cameras.Add(camera);
    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    internal DrawList Gather(int frameNumber)
    {
        var frame = Frame;
        frame.items.Clear();
        frame.FrameNumber = frameNumber;
        var camera = MainCamera;
        frame.HasCamera = camera != null;
        if (camera != null)
        {
            var t = camera.Transform;
            frame.CameraPosition = t.Position;
            frame.CameraForward = t.Forward;
            frame.CameraUp = t.Up;
            frame.FieldOfView = camera.FieldOfView;
            frame.NearClip = camera.NearClip;
            frame.FarClip = camera.FarClip;
            frame.Background = camera.Background;
        }
        foreach (var shape in shapes)
            frame.items.Add(new DrawItem(shape.Shape, shape.Transform.WorldMatrix, shape.Color));
        return frame;
    }
}
