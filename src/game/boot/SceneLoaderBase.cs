using System.Collections;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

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
        StartSequence(AsynchronousLoad());
        CancelInvoke();
    }

    private IEnumerator AsynchronousLoad()
    {
        yield return FirstWait();
        var operation = World.Scenes.LoadSceneAsync(TargetScene);
        if (operation is null) yield break;
        operation.AllowSceneActivation = false;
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
