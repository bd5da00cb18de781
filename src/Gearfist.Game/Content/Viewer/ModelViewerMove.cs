namespace Gearfist.Game.Content.Viewer;

/// <summary>One move of the viewer's showreel: a fighter animator state, the ground speed it is played at (0 standing), and how long it lasts.</summary>
public sealed record ModelViewerMove(string State, float Speed, float Seconds);
