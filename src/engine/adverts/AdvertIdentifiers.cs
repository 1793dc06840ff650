namespace ConvoyDuty.Engine.Adverts;

/// <summary>The identifiers under which the game is registered with the two advert networks.</summary>
public sealed record AdvertIdentifiers(
    string FirstNetworkAppId,
    string TopBannerLeftId,
    string TopBannerRightId,
    string BottomBannerLeftId,
    string BottomBannerRightId,
    string FirstNetworkInterstitialId,
    string FirstNetworkRewardedId,
    string SecondNetworkGameId);
