namespace ConvoyDuty.Scenes.Models;

/// <summary>The two looks of the landscape; the value is the index into each texture pair.</summary>
public enum LandscapeLook
{
    Summer = 0,
    Autumn = 1,
}
