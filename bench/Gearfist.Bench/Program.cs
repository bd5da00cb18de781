using Gearfist.Bench;

// Whole-frame figures. Run in Release:
//   dotnet run -c Release --project bench/Gearfist.Bench [-- frames]        the headless frame loop
//   xvfb-run -a -s "-screen 0 1280x720x24" \
//     dotnet run -c Release --project bench/Gearfist.Bench -- draw [frames] [low] drawing in a real window (high quality unless low)
//   dotnet run -c Release --project bench/Gearfist.Bench -- wave [frames] [--window] [--quality low|high (the game's default)]
//                                                                           the fight's heaviest wave; --window draws it uncapped (under xvfb-run),
//                                                                           taking turns with the one-mesh floor in the same window
//   dotnet run -c Release --project bench/Gearfist.Bench -- blows [frames] [--trace] [--no-falling-boxes]
//                                                                           a long fight with blows landing: bytes per frame and per blow
//   dotnet run -c Release --project bench/Gearfist.Bench -- destruction [frames]   (frames: the standing window)
//                                                                           the last Destruction level standing, then smashed
//   dotnet run -c Release --project bench/Gearfist.Bench -- curve [frames] [opponents ...]  frame cost with 3, 10, 30 and 100 opponents engaged,
//                                                                           physics against bare Jitter2 on the same bodies
//   dotnet run -c Release --project bench/Gearfist.Bench -- playthrough [seed ...] [--only "belt 1"]
//                                                                           every level (or those named so) played by a plain bot
//   xvfb-run -a -s "-screen 0 1280x720x24" \
//     dotnet run -c Release --project bench/Gearfist.Bench -- startup [frames] to the first frame and an interactive menu, peak memory
//   dotnet run -c Release --project bench/Gearfist.Bench -- soak [--minutes N] [--seed S] [--modes Duel,Monster] [--dump DIR] [--serial]
//                                                                           random play, an hour by default: the heap and scene objects after every fight
string mode = args.Length > 0 && args[0] is "soak" or "startup" or "curve" or "draw" or "wave" or "blows" or "destruction" or "playthrough" ? args[0] : "";
var rest = mode != "" ? args[1..] : args;
if (mode == "soak")
{
    int minutesAt = Array.IndexOf(rest, "--minutes"), seedAt = Array.IndexOf(rest, "--seed");
    double minutes = minutesAt >= 0 ? double.Parse(rest[minutesAt + 1], System.Globalization.CultureInfo.InvariantCulture) : 60;
    int modesAt = Array.IndexOf(rest, "--modes"), dumpAt = Array.IndexOf(rest, "--dump");
    SoakBench.Run(minutes, seedAt >= 0 ? int.Parse(rest[seedAt + 1]) : 1,
        modesAt >= 0 ? rest[modesAt + 1].Split(',') : [], dumpAt >= 0 ? rest[dumpAt + 1] : null, rest.Contains("--serial"));
    return;
}
if (mode == "startup")
{
    StartupBench.Run(rest.Length > 0 ? int.Parse(rest[0]) : 300);
    return;
}
if (mode == "playthrough")
{
    int only = Array.IndexOf(rest, "--only");
    string? filter = only >= 0 && only + 1 < rest.Length ? rest[only + 1] : null;
    var seeds = (only >= 0 ? rest[..only] : rest).Select(int.Parse).DefaultIfEmpty(1).ToArray();
    foreach (int seed in seeds) Console.WriteLine(Playthrough.Run(seed, filter, Console.WriteLine));
    return;
}
int frames = rest.Length > 0 && int.TryParse(rest[0], out var n) ? n
    : mode == "draw" ? 300 : mode == "destruction" ? 240 : mode == "blows" ? 100_000 : 3000;
if (mode == "curve")
{
    int[] counts = rest.Length > 1 ? rest[1..].Select(int.Parse).ToArray() : CostCurveBench.Counts;
    Console.WriteLine(CostCurveBench.Report(CostCurveBench.Run(rest.Length > 0 && int.TryParse(rest[0], out var c) ? c : 1200, counts)));
    return;
}
if (mode == "blows")
{
    Console.WriteLine(BlowBench.Run(frames, rest.Contains("--trace"), !rest.Contains("--no-falling-boxes")).Report());
    return;
}
if (mode == "draw") DrawBench.Run(frames, rest.Contains("low") ? Gearfist.Engine.Rendering.RenderQuality.Low : Gearfist.Engine.Rendering.RenderQuality.High);
else if (mode == "wave" && rest.Contains("--window"))
{
    int qualityAt = Array.IndexOf(rest, "--quality");
    var quality = qualityAt >= 0 && qualityAt + 1 < rest.Length
        ? Enum.Parse<Gearfist.Engine.Rendering.RenderQuality>(rest[qualityAt + 1], ignoreCase: true)
        : Gearfist.Game.Flow.QualitySetting.Default;
    if (!Gearfist.Engine.Raylib.RaylibWindow.HasDisplay())
    {
        Console.Error.WriteLine(Gearfist.Engine.Raylib.RaylibWindow.NoDisplayMessage);
        return;
    }
    using var window = new Gearfist.Engine.Raylib.RaylibWindow();
    Console.WriteLine($"{quality} quality");
    Console.WriteLine(WaveBench.Run(frames, window, quality).Report());
}
else if (mode == "wave") Console.WriteLine(WaveBench.Run(frames).Report());
else if (mode == "destruction") Console.WriteLine(DestructionBench.Run(frames).Report());
else Console.WriteLine(FrameLoopBench.Run(frames).Report());
