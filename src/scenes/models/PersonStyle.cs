namespace ConvoyDuty.Scenes.Models;

public enum PersonStyle
{
    /// <summary>Olive uniform, helmet and pack.</summary>
    Soldier,

    /// <summary>Sand uniform and a maroon beret: the gate guard.</summary>
    Guard,

    /// <summary>Shirt and jeans, bare head ("Human" people); shirts vary by variant.</summary>
    Civilian,
}
