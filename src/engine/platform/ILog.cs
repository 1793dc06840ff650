namespace ConvoyDuty.Engine;

/// <summary>The engine's log: plain debug lines and errors.</summary>
public interface ILog
{
    void Info(string line);
    void Error(string line);
}
