namespace Gearfist.Engine.UI;

/// <summary>What a <see cref="CanvasCommand"/> draws.</summary>
public enum CanvasCommandKind
{
    /// <summary>A rectangle of colour, or a picture tinted by the colour, possibly filled only in part.</summary>
    Image,
    /// <summary>A run of text aligned inside the rectangle.</summary>
    Text,
}
