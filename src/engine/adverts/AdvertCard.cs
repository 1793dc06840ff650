namespace ConvoyDuty.Engine.Adverts;

/// <summary>
/// One of the game's own promotion cards, served under an advert unit identifier: a title, one line, and the
/// address a click on it opens (none for a card that only informs).
/// </summary>
public sealed record AdvertCard(string Title, string Line, string? Address = null);
