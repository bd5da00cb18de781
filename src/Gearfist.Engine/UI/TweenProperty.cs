namespace Gearfist.Engine.UI;

/// <summary>What a tween drives.</summary>
internal enum TweenProperty { AnchoredPosition, Position, Scale, GraphicAlpha, GroupAlpha }
