namespace Gearfist.Smoke.Tests;

/// <summary>How a run of the game ended.</summary>
internal sealed record AppRun(int ExitCode, string StandardOutput, string StandardError, bool TimedOut);
