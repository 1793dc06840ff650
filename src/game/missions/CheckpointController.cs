using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Missions;

/// <summary>Shows the checkpoints of <see cref="CheckpointsList"/> one at a time, in list order: reaching the
/// shown one hides it and shows the next.</summary>
public sealed class CheckpointController : Behaviour
{
    public Checkpoint[] CheckpointsList = [];
    public Checkpoint? CurrentCheckpoint;
    public int CheckpointId;

    // One delegate for every subscribe and unsubscribe: a method group makes a new one each time.
    private Action? _onActivated;

    // A copy shares its template's fields, and that delegate calls the template.
    protected override void OnCloned() => _onActivated = null;

    protected override void Start()
    {
        if (CheckpointsList.Length == 0) return;
        foreach (var checkpoint in CheckpointsList) checkpoint.GameObject.SetActive(false);
        CheckpointId = 0;
        SetCurrentCheckpoint(CheckpointsList[0]);
    }

    public void SetCurrentCheckpoint(Checkpoint checkpoint)
    {
        if (IsLive(CurrentCheckpoint)) Retire(CurrentCheckpoint);
        CurrentCheckpoint = checkpoint;
        checkpoint.CheckpointActivated += _onActivated ??= CheckpointActivated;
        checkpoint.GameObject.SetActive(true);
    }

    public void CheckpointActivated()
    {
        CheckpointId++;
        if (CheckpointId < CheckpointsList.Length) SetCurrentCheckpoint(CheckpointsList[CheckpointId]);
        else Retire(Required(CurrentCheckpoint));
    }

    public void delay()
    {
        Log.Info("invoke called");
        Retire(Required(CurrentCheckpoint));
    }

    private void Retire(Checkpoint checkpoint)
    {
        checkpoint.GameObject.SetActive(false);
        checkpoint.CheckpointActivated -= _onActivated;
    }
}
