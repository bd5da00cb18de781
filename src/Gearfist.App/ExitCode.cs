namespace Gearfist.App;

/// <summary>The process exit codes, for scripts and the window tests.</summary>
internal static class ExitCode
{
    public const int Success = 0;
    public const int NoDisplay = 1;
    public const int BadArguments = 2;
    public const int ScreenshotFailed = 3;
}
