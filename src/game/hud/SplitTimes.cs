using ConvoyDuty.Engine;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Hud;

/// <summary>
/// At each station done, the clock's time there goes on the run's tape and, against the best run's time at the same
/// station, shows for a few seconds as a split ("–1.8 s" ahead, "+0.6 s" behind). The last station's split is the
/// run's own time, which the tape notes itself as the level ends. The completion panel lists them all.
/// </summary>
public sealed class SplitTimes : Behaviour
{
    private const float ShownSeconds = 3f;

    public Game_Controller? Level;
    public GuideRoute? Route;
    public RunTape? Tape;
    public GameObject? Box;
    public Text? Readout;
    public GameObject? SummaryBox;
    public Text? Summary;

    private readonly List<float> _splits = new();
    private int _done;
    private double _hideAt;
    private bool _summed;

    /// <summary>The splits so far, one per station done that the best run also did.</summary>
    public IReadOnlyList<float> Splits => _splits;

    protected override void Update()
    {
        if (!IsLive(Level) || Route is not { } route) return;
        var last = route.Stations.Count - 1;
        while (_done < last && route.Stations[_done].IsDone)
        {
            Tape?.StationDone(Level!.ClockSeconds);
            Show(_done++, Level!.ClockSeconds);
        }
        if (Box is { ActiveSelf: true } && Time.TimeSinceStart >= _hideAt) Box.SetActive(false);
        if (_summed || Level!.LastRun is not { } run) return;
        Show(last, run.Seconds);
        Sum();
    }

    private void Show(int station, float clockSeconds)
    {
        if (RunSplits.Against(Tape?.BestRun, station, clockSeconds) is not { } split) return;
        _splits.Add(split);
        if (Readout is not null)
        {
            Readout.Value = Text(split);
            Readout.Color = split <= 0f ? Palette.GoText : Palette.StopText;
        }
        Box?.SetActive(true);
        _hideAt = Time.TimeSinceStart + ShownSeconds;
    }

    private void Sum()
    {
        _summed = true;
        if (_splits.Count == 0 || Summary is null) return;
        Summary.Value = "SPLITS   " + string.Join("   ", _splits.Select(Text));
        SummaryBox?.SetActive(true);
    }

    /// <summary>"–1.8 s" ahead of the best run, "+0.6 s" behind it.</summary>
    public static string Text(float split) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(split <= 0f ? '\u2013' : '+')}{MathF.Abs(split):0.0} s");
}
