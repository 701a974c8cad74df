/*
 * Checks the static table that ties layer numbers to names and turns either into bit masks. The
 * engine's own names are there from the start, a game adds others through Define, and a refused
 * definition has to leave the table as it was.
 */
using Xunit;

namespace Hullbreaker.Engine.Tests.Api;

public sealed class LayersTests
{
    [Fact]
    public void The_engine_names_only_its_own_layers_and_a_game_names_the_rest_by_number()
    {
        Assert.Equal(("Default", "Ignore Raycast", "UI"), (Layers.LayerToName(Layers.Default), Layers.LayerToName(Layers.IgnoreRaycast), Layers.LayerToName(Layers.Interface)));
        Assert.Equal(-1, Layers.NameToLayer("Sonar Buoys"));

        Assert.Equal(20, Layers.Define(20, "Sonar Buoys"));
        // Repeating a definition with the same slot and name is accepted and returns the same
        // index; only a conflicting one throws.
        Assert.Equal(20, Layers.Define(20, "Sonar Buoys"));
        Assert.Equal(20, Layers.NameToLayer("Sonar Buoys"));
        Assert.Equal("Sonar Buoys", Layers.LayerToName(20));
        // A name that is not in the table adds no bit, so the mask holds just the two known
        // layers.
        Assert.Equal(1 << 20 | 1 << Layers.Interface, Layers.GetMask("Sonar Buoys", "UI", "no such layer"));
        Assert.Equal(1 << 20 | 1 << Layers.Interface, Layers.MaskOf(20, Layers.Interface));
    }

    [Theory]
    [InlineData(Layers.Interface, "Decks")]   // a slot that has another name
    [InlineData(21, "UI")]                    // a name another slot has
    public void Naming_a_layer_over_another_is_refused(int index, string name)
    {
        Assert.Throws<InvalidOperationException>(() => Layers.Define(index, name));
        Assert.Equal("UI", Layers.LayerToName(Layers.Interface));
        // An unnamed slot reads as an empty string, which shows that the refused name was not
        // stored.
        Assert.Equal("", Layers.LayerToName(21));
    }

    [Theory]
    [InlineData(-1, "Decks")]
    [InlineData(Layers.MaxLayers, "Decks")]
    [InlineData(22, "")]
    public void A_layer_outside_the_table_or_without_a_name_is_refused(int index, string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => Layers.Define(index, name));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.MaskOf(Layers.MaxLayers));
    }
}
