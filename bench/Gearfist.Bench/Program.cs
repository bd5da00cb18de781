using Gearfist.Bench;

// Whole-frame figures. Run in Release:
//   dotnet run -c Release --project bench/Gearfist.Bench [-- frames]        the headless frame loop
//   xvfb-run -a -s "-screen 0 1280x720x24" \
//     dotnet run -c Release --project bench/Gearfist.Bench -- draw [frames] drawing in a real window
bool draw = args.Length > 0 && args[0] == "draw";
var rest = draw ? args[1..] : args;
int frames = rest.Length > 0 && int.TryParse(rest[0], out var n) ? n : draw ? 300 : 3000;
if (draw) DrawBench.Run(frames);
else Console.WriteLine(FrameLoopBench.Run(frames).Report());
