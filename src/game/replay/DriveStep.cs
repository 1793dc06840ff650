namespace ConvoyDuty.Game.Replay;

/// <summary>What one physics step handed one truck: the inputs it drives by, as the truck read them.</summary>
public readonly record struct DriveStep(byte Truck, float Throttle, float Brake, float Steer, float Handbrake, float Horn, bool SteerFromKeys);
