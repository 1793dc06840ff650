using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes.Controls;

/// <summary>The stored steering sensitivity in percent, kept within what the controls accept.</summary>
public static class SteeringSensitivity
{
    public const int Default = 100;

    public static int Percent(SettingsStore settings) =>
        Math.Clamp(settings.GetInt(OptionKeys.SteeringSensitivity, Default), 50, 150);
}
