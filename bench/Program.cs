using System.Globalization;
using ConvoyDuty.Bench;

return args.Length switch
{
    > 0 when args[0] == "--fps" => FrameRateBenchmark.Run(
        args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 10,
        antialias: !args.Contains("--no-msaa")),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: ConvoyDuty.Bench --fps [seconds] [--no-msaa]   rendered frames per second of the real window at 1280x720");
    return 2;
}
