using System.Numerics;
using Gearfist.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// Draws the canvas commands over the 3D view, in their order: rectangles of colour or pictures
/// tinted by it (filled horizontally, vertically or radially), texts in the bundled font, focus
/// marks. Interface colours are taken as the display shows them, not lit, so they are not encoded
/// again; picture pixels are taken the same way. An image whose picture is not registered draws
/// its colour alone. Each picture is its own texture, so it costs a draw of its own where the rest
/// of the canvas shares one. Allocates nothing once every picture is uploaded. Main thread, inside
/// the window's lifetime.
/// </summary>
internal sealed unsafe class CanvasPainter(CanvasFonts fonts) : IDisposable
{
    const float FocusThickness = 4f;
    const float FocusShadowThickness = 2f;
    static readonly RlColor FocusColor = new(255, 240, 170, 255);
    static readonly RlColor FocusShadow = new(8, 8, 14, 255);
    readonly Vector2[] outline = new Vector2[RadialFill.MaxPoints];
    readonly PictureTextures pictures = new();

    public void Draw(CanvasDrawList canvas)
    {
        var commands = canvas.Commands;
        if (commands.Count == 0) return;
        // Mirrored and radial shapes come in either winding: draw both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == CanvasCommandKind.Text) DrawText(command);
            else DrawImage(command, canvas.PictureOf(command));
            if (command.Focused) DrawFocus(command);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static RlColor Bytes(Rendering.Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    static byte Byte(float unit) => (byte)(Math.Clamp(unit, 0f, 1f) * 255f + 0.5f);

    void DrawImage(in CanvasCommand command, Picture? picture)
    {
        var texture = picture == null ? default : pictures.For(picture);
        bool radial = command.Fill == FillMethod.Radial360;
        if (texture.Id == 0)
        {
            if (radial) DrawRadial(command);
            else DrawRectangle(command);
        }
        else if (radial) DrawRadial(command, texture);
        else DrawPicture(command, texture);
    }

    static void DrawRectangle(in CanvasCommand command)
    {
        var r = command.Rect;
        // Placed at the pivot and turned about it: raylib's origin is the pivot's offset into the rectangle.
        var origin = command.Pivot - new Vector2(r.X, r.Y);
        RL.DrawRectanglePro(new Rectangle(command.Pivot.X, command.Pivot.Y, r.Width, r.Height), origin, command.Rotation, Bytes(command.Color));
    }

    void DrawRadial(in CanvasCommand command)
    {
        int count = RadialFill.Outline(command.Rect, command.RadialStart, command.RadialSweep, outline);
        var color = Bytes(command.Color);
        for (int i = 0; i < count; i++) outline[i] = Turn(outline[i], command);
        for (int i = 1; i < count - 1; i++) RL.DrawTriangle(outline[0], outline[i], outline[i + 1], color);
    }

    /// <summary>The picture's part in <see cref="CanvasCommand.Uv"/> over the rectangle, flipped where mirrored, turned about the pivot.</summary>
    static void DrawPicture(in CanvasCommand command, Texture2D texture)
    {
        var r = command.Rect;
        var uv = command.Uv;
        // Uv says which part of the unflipped picture shows; mirrored, the same place shows the far side, reversed.
        float u = command.MirrorX ? 1f - uv.X - uv.Width : uv.X;
        float v = command.MirrorY ? 1f - uv.Y - uv.Height : uv.Y;
        // A negative extent makes raylib read its source backwards.
        var source = new Rectangle(u * texture.Width, v * texture.Height,
            (command.MirrorX ? -uv.Width : uv.Width) * texture.Width, (command.MirrorY ? -uv.Height : uv.Height) * texture.Height);
        var origin = command.Pivot - new Vector2(r.X, r.Y);
        RL.DrawTexturePro(texture, source, new Rectangle(command.Pivot.X, command.Pivot.Y, r.Width, r.Height), origin, command.Rotation, Bytes(command.Color));
    }

    /// <summary>A radial sweep of the picture: the fan's points take the picture at the same place in the rectangle.</summary>
    void DrawRadial(in CanvasCommand command, Texture2D texture)
    {
        if (command.Rect.Width <= 0f || command.Rect.Height <= 0f) return;
        int count = RadialFill.Outline(command.Rect, command.RadialStart, command.RadialSweep, outline);
        if (count < 3) return;
        var color = Bytes(command.Color);
        // Quads with the last corner twice, as raylib's own triangles are: a change of mode would drop the texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i < count - 1; i++)
        {
            Corner(command, outline[0]);
            Corner(command, outline[i]);
            Corner(command, outline[i + 1]);
            Corner(command, outline[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(in CanvasCommand command, Vector2 point)
    {
        var r = command.Rect;
        var uv = command.Uv;
        float u = uv.X + (point.X - r.X) / r.Width * uv.Width, v = uv.Y + (point.Y - r.Y) / r.Height * uv.Height;
        Rlgl.TexCoord2f(command.MirrorX ? 1f - u : u, command.MirrorY ? 1f - v : v);
        var at = Turn(point, command);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    void DrawText(in CanvasCommand command)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || command.FontSize <= 0f) return;
        var font = fonts.For(command.Bold);
        float size = command.FontSize;
        var r = command.Rect;
        int lines = 0;
        foreach (var _ in new LineReader(text)) lines++;
        float block = lines * size;
        int row = (int)command.Alignment / 3, column = (int)command.Alignment % 3;
        float top = row switch { 0 => r.Y, 1 => r.Y + (r.Height - block) * 0.5f, _ => r.YMax - block };
        var color = Bytes(command.Color);
        int index = 0;
        foreach (var (start, length) in new LineReader(text))
        {
            var line = text.AsSpan(start, length);
            float width = fonts.LineWidth(line, size, command.Bold);
            float left = column switch { 0 => r.X, 1 => r.X + (r.Width - width) * 0.5f, _ => r.XMax - width };
            var at = new Vector2(left, top + index * size);
            fixed (byte* utf8 = fonts.Encode(line))
                RL.DrawTextPro(font, (sbyte*)utf8, command.Pivot, command.Pivot - at, command.Rotation, size, 0f, color);
            index++;
        }
    }

    /// <summary>
    /// A bright frame round the rectangle between two dark ones, turned with it: the inner dark band
    /// parts it from a card of the same colour (the yellow Adventure card), the outer one from light scenery.
    /// </summary>
    static void DrawFocus(in CanvasCommand command)
    {
        var r = command.Rect;
        Frame(command, r, 0f, FocusShadow, FocusShadowThickness);
        Frame(command, r, FocusShadowThickness, FocusColor, FocusShadowThickness + FocusThickness);
        Frame(command, r, FocusShadowThickness + FocusThickness, FocusShadow, 2f * FocusShadowThickness + FocusThickness);
    }

    // A band from `from` to `to` pixels outside the rectangle, as four bars: raylib's lines are
    // triangles without the canvas's texture, which would split its one draw.
    static void Frame(in CanvasCommand command, Rect r, float from, RlColor color, float to)
    {
        float band = to - from;
        Bar(command, r.X - to, r.Y - to, r.Width + 2f * to, band, color);
        Bar(command, r.X - to, r.YMax + from, r.Width + 2f * to, band, color);
        Bar(command, r.X - to, r.Y - from, band, r.Height + 2f * from, color);
        Bar(command, r.XMax + from, r.Y - from, band, r.Height + 2f * from, color);
    }

    static void Bar(in CanvasCommand command, float x, float y, float width, float height, RlColor color) =>
        RL.DrawRectanglePro(new Rectangle(command.Pivot.X, command.Pivot.Y, width, height), command.Pivot - new Vector2(x, y), command.Rotation, color);

    /// <summary>The point turned clockwise on screen about the command's pivot by its rotation.</summary>
    static Vector2 Turn(Vector2 point, in CanvasCommand command)
    {
        if (command.Rotation == 0f) return point;
        float radians = command.Rotation * MathEx.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var v = point - command.Pivot;
        return command.Pivot + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public void Dispose() => pictures.Dispose();
}
