/*
 * Values double as indexes into the four-slot banner arrays, so they must stay 0 to 3.
 */
namespace ConvoyDuty.Engine.Adverts;

public enum BannerCorner
{
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
