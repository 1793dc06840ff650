using ConvoyDuty.Bench;

// Prints the headless cost of a gameplay frame with the truck driving; frame counts may be given as the first argument.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
HeadlessFrameBenchmark.Run(levelNo: 0, frames);
return 0;
