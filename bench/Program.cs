using System.Globalization;
using ConvoyDuty.Bench;

var repeats = Math.Max(3, (int)Option("--repeats", 3));
return args.FirstOrDefault() switch
{
    "--headless" => HeadlessFrameBenchmark.Run(repeats, (int)Option("--frames", 600)),
    "--fps" => FrameRateBenchmark.Run(repeats, Option("--seconds", 6)),
    "--load" => LoadBenchmark.Run(repeats),
    FrameRateBenchmark.ChildSwitch => FrameRateBenchmark.RunOnce(args.ElementAtOrDefault(1) == "msaa", NumberAt(2, 6)),
    LoadBenchmark.ChildSwitch => LoadBenchmark.RunOnce(),
    _ => Usage(),
};

double Option(string name, double fallback)
{
    var index = Array.IndexOf(args, name);
    return index < 0 ? fallback : NumberAt(index + 1, fallback);
}

double NumberAt(int index, double fallback) =>
    args.Length > index && double.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;

static int Usage()
{
    Console.Error.WriteLine("usage: ConvoyDuty.Bench --headless [--frames N] [--repeats N]   frame cost and bytes of every level while driving");
    Console.Error.WriteLine("       ConvoyDuty.Bench --fps [--seconds S] [--repeats N]       frame rate of the busiest level against a bare loop");
    Console.Error.WriteLine("       ConvoyDuty.Bench --load [--repeats N]                    launch -> first frame and menu -> level");
    Console.Error.WriteLine("every figure is printed as min / median / max over the repeats (at least 3)");
    return 2;
}
