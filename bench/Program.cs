/*
 * Parses the options, then takes the first path that applies: usage with exit code 2, help, a
 * child run, or the benchmark itself.
 */
using Corvisto.Tandelo.Bench;

var options = BenchOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine("bench: " + error);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(BenchOptions.Usage);
    return 0;
}
if (options.Child is { } child)
    return ChildRun.Run(child);

// Messages go to standard error, which keeps standard output pure JSON under --json.
var lines = BenchLines.Run(options, message => Console.Error.WriteLine("bench: " + message));
Console.Out.Write(options.Json ? Report.Json(lines, options.Quick) + Environment.NewLine : Report.Table(lines, options.Quick));
return 0;
