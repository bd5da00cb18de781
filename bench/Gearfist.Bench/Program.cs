using Gearfist.Bench;

// Whole-frame figures for the headless host. Run in Release:
//   dotnet run -c Release --project bench/Gearfist.Bench [-- frames]
int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
var result = FrameLoopBench.Run(frames);
Console.WriteLine(result.Report());
