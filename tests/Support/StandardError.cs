namespace ConvoyDuty.Tests;

/// <summary>
/// What code writes to standard error while it runs. Standard error belongs to the whole process, so tests that
/// read it run in this collection, never beside a test of another class.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StandardError
{
    public const string Name = "Standard error";

    public static string During(Action action)
    {
        var captured = new StringWriter();
        var before = Console.Error;
        Console.SetError(captured);
        try
        {
            action();
        }
        finally
        {
            Console.SetError(before);
        }
        return captured.ToString();
    }
}
