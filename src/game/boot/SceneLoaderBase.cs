using System.Collections;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Boot;

/// <summary>
/// The background loaders' shared work: 0.2 s after starting, build the scene on the loading thread, show its
/// true progress, and let it replace this scene once it is ready. The members differ only in which scene they
/// load and how long they wait before asking for it.
/// </summary>
public abstract class SceneLoaderBase : Behaviour
{
    // The engine holds a background load at this progress until activation is allowed.
    private const float ReadyProgress = 0.9f;

    public Image? loadingImg;
    public Text? precentage_lbl;
    private float progress;

    /// <summary>The scene this loader brings up.</summary>
    protected abstract string TargetScene { get; }

    /// <summary>What <see cref="AsynchronousLoad"/> yields before it starts the load.</summary>
    protected virtual object? FirstWait() => null;

    protected override void Start()
    {
        World.Scenes.BackgroundLoadingPriority = LoadingPriority.High;
        Invoke(nameof(LoadingEnable), 0.2f);
    }

    private void LoadingEnable()
    {
        _begun = true;
        if (GameObject.ActiveInHierarchy) _loading = StartSequence(AsynchronousLoad());
        CancelInvoke();
    }

    private SceneLoadOperation? _operation;
    private Sequence? _loading;
    private bool _begun;

    private IEnumerator AsynchronousLoad()
    {
        yield return FirstWait();
        var operation = World.Scenes.LoadSceneAsync(TargetScene);
        if (operation is null) yield break;
        operation.AllowSceneActivation = false;
        _operation = operation;
        var poll = Poll(operation);
        while (poll.MoveNext()) yield return poll.Current;
    }

    // A loading screen switched off and on again (a second level choice redraws the menu's panels) would end
    // its load for good and leave the player waiting forever; it takes up its load again instead.
    protected override void OnEnable()
    {
        if (!_begun || _loading is { IsFinished: false }) return;
        if (_operation is null) _loading = StartSequence(AsynchronousLoad());
        else if (!_operation.IsDone) _loading = StartSequence(Poll(_operation));
    }

    private IEnumerator Poll(SceneLoadOperation operation)
    {
        while (true)
        {
            if (operation.IsDone) yield break;
            // Read once: the loading thread moves it, and the label and the activation must agree.
            var reported = operation.Progress;
            progress = Math.Clamp(reported / ReadyProgress, 0f, 1f);
            if (precentage_lbl is not null) precentage_lbl.Value = PercentTexts.Spaced(progress);
            if (loadingImg is not null) loadingImg.FillAmount = progress;
            if (reported == ReadyProgress)
            {
                operation.AllowSceneActivation = true;
                World.Scenes.UnloadUnusedAssets();
            }
            yield return null;
        }
    }
}
