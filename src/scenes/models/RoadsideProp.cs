namespace ConvoyDuty.Scenes.Models;

/// <summary>The few things a place sets by its roads, drawn only.</summary>
public enum RoadsideProp
{
    /// <summary>A broken boulder fallen from the quarry face.</summary>
    Boulder,

    /// <summary>Snow pushed off the road by the plough.</summary>
    SnowBank,

    /// <summary>A tuft of dry, pale grass.</summary>
    DryGrass,

    /// <summary>A white post whose reflector glows in the headlights.</summary>
    MarkerPost,

    /// <summary>A round bale of hay left at the field's edge.</summary>
    HayBale,
}
