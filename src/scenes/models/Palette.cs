/*
 * Holds the shared colours that the model builders pass to MeshBuilder as they shape boxes,
 * cylinders and planes. A colour is named by several models at once, so changing one value
 * restyles each of them. MeshCache finds meshes by key alone, so a shape built in two colours
 * needs two keys, as the red and blue barrels have.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>The colours of the models, picked to read apart by shape and hue under the sun.</summary>
internal static class Palette
{
    /// <summary>
    /// Slightly off full white; the road and ground planes, which carry their own materials, use
    /// Color.White instead.
    /// </summary>
    public static readonly Color White = new(0.95f, 0.95f, 0.93f);
    public static readonly Color ArmyOlive = new(0.33f, 0.38f, 0.2f);
    public static readonly Color Canvas = new(0.52f, 0.5f, 0.32f);
    /// <summary>
    /// Also the dark rim and "!" of the warning sign and the counterweight of the gate's boom.
    /// </summary>
    public static readonly Color Chassis = new(0.16f, 0.16f, 0.15f);
    public static readonly Color Tyre = new(0.09f, 0.09f, 0.09f);
    public static readonly Color Steel = new(0.55f, 0.57f, 0.6f);
    public static readonly Color Glass = new(0.18f, 0.27f, 0.36f);
    public static readonly Color Headlight = new(1f, 0.95f, 0.72f);
    public static readonly Color Searchlight = new(0.88f, 0.94f, 1f);
    public static readonly Color Amber = new(1f, 0.58f, 0.08f);
    public static readonly Color BrakeRed = new(0.85f, 0.06f, 0.05f);
    public static readonly Color ReversingWhite = new(1f, 0.97f, 0.9f);
    public static readonly Color Skin = new(0.87f, 0.66f, 0.5f);
    public static readonly Color Boot = new(0.18f, 0.12f, 0.08f);
    public static readonly Color Uniform = new(0.3f, 0.42f, 0.22f);
    public static readonly Color Helmet = new(0.22f, 0.3f, 0.15f);
    public static readonly Color GuardUniform = new(0.74f, 0.63f, 0.42f);
    public static readonly Color Beret = new(0.6f, 0.07f, 0.12f);
    public static readonly Color Jeans = new(0.2f, 0.26f, 0.46f);
    public static readonly Color Hair = new(0.22f, 0.14f, 0.08f);
    public static readonly Color Eye = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Wood = new(0.58f, 0.4f, 0.22f);
    public static readonly Color DarkWood = new(0.4f, 0.26f, 0.13f);
    public static readonly Color Sandbag = new(0.72f, 0.64f, 0.45f);
    public static readonly Color Concrete = new(0.72f, 0.72f, 0.7f);
    public static readonly Color PumpRed = new(0.85f, 0.14f, 0.12f);
    public static readonly Color Rubber = new(0.12f, 0.12f, 0.13f);
    /// <summary>
    /// Alternates with White along the boom: even stripes are red, so the one at the hinge is red.
    /// </summary>
    public static readonly Color BarrierRed = new(0.9f, 0.1f, 0.1f);
    public static readonly Color ConeOrange = new(1f, 0.45f, 0.05f);
    public static readonly Color Paint = new(0.97f, 0.97f, 0.95f);
    public static readonly Color PaintYellow = new(1f, 0.82f, 0.1f);
    public static readonly Color Marker = new(0.25f, 1f, 0.55f);
    public static readonly Color Rock = new(0.5f, 0.48f, 0.45f);
    /// <summary>
    /// Colours the band from 3.5 to 4.8 m off the road's centre line; Verge follows from 4.8 to 6.3
    /// m.
    /// </summary>
    public static readonly Color Dirt = new(0.52f, 0.42f, 0.3f);
    public static readonly Color Verge = new(0.46f, 0.45f, 0.28f);
    /// <summary>
    /// The barrel's hoops are scaled from its body colour, so they follow a change here.
    /// </summary>
    public static readonly Color DrumRed = new(0.78f, 0.12f, 0.1f);
    public static readonly Color DrumBlue = new(0.13f, 0.3f, 0.72f);
    public static readonly Color FlagGreen = new(0.1f, 0.5f, 0.22f);
    public static readonly Color FlagGold = new(1f, 0.8f, 0.15f);
}
