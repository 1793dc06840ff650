using ConvoyDuty.Engine;
using ConvoyDuty.Game.Boot;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Audio;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Boot;

/// <summary>
/// Scene 0: the title card with the start-up bar, the advert start-up, and the run's sound player, which every
/// later scene keeps.
/// </summary>
public static class StartupScene
{
    public const string Name = SceneNames.Startup;
    public const float LoadingTime = 3f;

    public static IReadOnlyList<GameObject> Build(SceneBuildContext context)
    {
        var screen = Canvas("Startup Screen", 0);
        Panel(screen, "Backdrop", UiRect.Stretched(), new Color(0.13f, 0.16f, 0.1f), 0);
        Panel(screen, "Stripe", At(0.5f, 0.5f, 0, -40, 4000, 180), new Color(0.2f, 0.24f, 0.14f), 0);
        Icon(screen, "Truck", At(0.5f, 0.5f, 0, -150, 120, 80), "truck", Palette.Sand);
        Label(screen, "Title", At(0.5f, 0.5f, 0, -60, 900, 90), "CONVOY DUTY", 76, bold: true, color: Palette.Sand);
        Label(screen, "Subtitle", At(0.5f, 0.5f, 0, 4, 900, 40), "Army truck driving", 26, color: Palette.TextLight);

        var track = Panel(screen, "Track", At(0.5f, 0.5f, 0, 150, 640, 28), new Color(0f, 0f, 0f, 0.5f), 14).GameObject;
        var fill = Panel(track, "fillBar", UiRect.Stretched(4), Palette.Gold, 10);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var label = Label(screen, "label", At(0.5f, 0.5f, 0, 196, 640, 40), PercentTexts.Loading(0f), 26, bold: true);

        // Components start in the order they are made: the advert start-up hides the bottom banners, so it is made
        // before the bar that shows one on the way home.
        var adverts = new GameObject("InitializeAdsManager");
        adverts.AddComponent<InitializeAdsManager>();

        var loader = new GameObject("FirstLoading");
        var first = loader.AddComponent<FirstLoading>();
        first.fillBar = fill;
        first.label = label;
        first.loadingTime = LoadingTime;
        context.Report(1f);
        return [SoundPlayerBlock.Create(), screen, adverts, loader];
    }
}
