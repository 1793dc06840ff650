/*
 * Selects which identifier, and so which card, an interstitial call uses.
 */
namespace ConvoyDuty.Engine.Adverts;

public enum AdvertNetwork
{
    First,
    Second,
}
