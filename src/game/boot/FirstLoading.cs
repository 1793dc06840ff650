/*
 * Uses the bar's own fill as the only timer: Update adds to it each frame, writes the label from
 * the same value and opens the menu once it is full.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Boot;

/// <summary>The start-up bar: fills over <see cref="loadingTime"/> seconds of game time, then opens the menu.</summary>
public sealed class FirstLoading : Behaviour
{
    public Image? fillBar;
    public Text? label;
    public float loadingTime = 3f;

    protected override void Start()
    {
        // The static flag is cleared as it is read, so the banner shows once per time it is set.
        if (!Game_Controller.fromGame) return;
        Game_Controller.fromGame = false;
        if (AdvertWrapper.InstanceIsLive) AdvertWrapper.Instance.ShowBanner(BannerCorner.BottomRight);
    }

    protected override void Update()
    {
        if (fillBar is null || label is null)
        {
            MissingReference.Report(Log, this, "loading bar or label", "the bar does not fill");
            Enabled = false;
            return;
        }
        // At 3 seconds, a 0.02 s frame adds about 0.0067, so some 150 frames fill the bar.
        fillBar.FillAmount += 1f / loadingTime * Time.SmoothDeltaTime;
        label.Value = PercentTexts.Loading(fillBar.FillAmount);
        // The exact comparison relies on FillAmount stopping at 1.
        if (fillBar.FillAmount == 1f) World.Scenes.LoadScene(SceneNames.MainMenuIndex);
    }
}
