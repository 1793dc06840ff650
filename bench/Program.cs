/*
 * Picks one benchmark by the first argument and returns its result as the process's exit code. The
 * window probe has to be answered before any argument is read, since that child is a copy of this
 * same program. Named options may stand anywhere after the mode, while the child switches take
 * theirs by position, in the order in which the parent benchmarks pass them.
 */
using System.Globalization;
using ConvoyDuty.Bench;

// The launch benchmark checks the window as the game does, through a copy of this process.
if (ConvoyDuty.Desktop.WindowProbe.IsChild) return ConvoyDuty.Desktop.WindowProbe.TryWindow();
// Asking for fewer than three repeats still gives three, and a fraction is cut off: 4.7 gives 4.
var repeats = Math.Max(3, (int)Option("--repeats", 3));
// The single | in the headless arm runs both benchmarks even if the first fails, and the code is 0
// only when both return 0.
return args.FirstOrDefault() switch
{
    "--headless" => HeadlessFrameBenchmark.Run(repeats, (int)Option("--frames", 600)) | TracerVolleyBenchmark.Run(),
    "--fps" => FrameRateBenchmark.Run(repeats, Option("--seconds", 6)),
    "--fps-gameplay" => GameplayFrameRateBenchmark.Run(Option("--seconds", 10), antialias: !args.Contains("--no-msaa")),
    "--load" => LoadBenchmark.Run(repeats),
    "--audio" => AudioBenchmark.Run(repeats, (int)Option("--frames", 1200)),
    "--record-drive" => RecordedDrive.Run(args.ElementAtOrDefault(1) is { } path && !path.StartsWith("--", StringComparison.Ordinal) ? path : null, Option("--seconds", 20)),
    "--replays" => ReplayBenchmark.Run(repeats),
    "--restarts" => RestartBenchmark.Run((int)Option("--count", 20), Option("--minutes", 0), (int)Option("--frames-each", ConvoyDuty.Desktop.LevelRestarts.SettleFrames)),
    FrameRateBenchmark.ChildSwitch => FrameRateBenchmark.RunOnce(args.ElementAtOrDefault(1) == "msaa", NumberAt(2, 6)),
    LoadBenchmark.ChildSwitch => LoadBenchmark.RunOnce(),
    _ => Usage(),
};

double Option(string name, double fallback)
{
    var index = Array.IndexOf(args, name);
    // A name given as the last argument points past the end, which NumberAt answers with the
    // fallback.
    return index < 0 ? fallback : NumberAt(index + 1, fallback);
}

// Missing, unreadable, zero and negative values all give the fallback, so callers get a positive
// number unless their own fallback is 0, as for --minutes.
double NumberAt(int index, double fallback) =>
    args.Length > index && double.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;

// Exit code 2 tells a wrong command line from the 1 that a failed frame rate or load run returns.
static int Usage()
{
    Console.Error.WriteLine("usage: ConvoyDuty.Bench --headless [--frames N] [--repeats N]   frame cost and bytes of every level while driving, and a tracer volley's");
    Console.Error.WriteLine("       ConvoyDuty.Bench --fps [--seconds S] [--repeats N]       frame rate of the busiest level against a bare loop");
    Console.Error.WriteLine("       ConvoyDuty.Bench --fps-gameplay [--seconds S] [--no-msaa] frame rate of level 1, forward and with the rear picture open");
    Console.Error.WriteLine("       ConvoyDuty.Bench --load [--repeats N]                    launch -> first frame and menu -> level");
    Console.Error.WriteLine("       ConvoyDuty.Bench --audio [--frames N] [--repeats N]      main-thread cost and bytes of the audio update at the busiest level");
    Console.Error.WriteLine("       ConvoyDuty.Bench --record-drive [FILE.wav] [--seconds S] a scripted drive of level 1, its sound recorded and described");
    Console.Error.WriteLine("       ConvoyDuty.Bench --restarts [--count N | --minutes M] [--frames-each F]  the heap and the renderers' holdings over restarts of the busiest level");
    Console.Error.WriteLine("       ConvoyDuty.Bench --replays [--repeats N]                 replay file bytes per minute of run, the time to reach a moment of it, and the viewer's to go back");
    Console.Error.WriteLine("--headless, --fps and --load print min / median / max over the repeats (at least 3)");
    return 2;
}
