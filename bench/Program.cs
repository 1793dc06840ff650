/*
 * Runs the benchmark named by the first argument and returns its result as the exit code. An
 * unknown or missing name prints the usage and returns 2.
 */
using System.Globalization;
using ConvoyDuty.Bench;

return args.FirstOrDefault() switch
{
    "--fps" => FrameRateBenchmark.Run(NumberAt(1, 10), antialias: !args.Contains("--no-msaa")),
    "--headless" => HeadlessFrameBenchmark.Run(levelNo: 0, (int)NumberAt(1, 3000)) | TracerVolleyBenchmark.Run(),
    "--fps-gameplay" => GameplayFrameRateBenchmark.Run(NumberAt(1, 10), antialias: !args.Contains("--no-msaa")),
    _ => Usage(),
};

// Falls back when the argument is absent or not a number: "--fps --no-msaa" gives 10, "--fps 5"
// gives 5.
double NumberAt(int index, double fallback) =>
    args.Length > index && double.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

static int Usage()
{
    Console.Error.WriteLine("usage: ConvoyDuty.Bench --fps [seconds] [--no-msaa]   rendered frames per second of the real window at 1280x720");
    Console.Error.WriteLine("       ConvoyDuty.Bench --fps-gameplay [seconds]     rendered frames per second of level 1, forward and with the rear picture open");
    Console.Error.WriteLine("       ConvoyDuty.Bench --headless [frames]          headless gameplay frame cost and allocation, and a tracer volley's");
    return 2;
}
