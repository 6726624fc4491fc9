/*
 * Sends seeded random inputs to the game, and checks separately that the faults such runs should
 * catch are reported. The first test needs the run to have come through both the menu and the game
 * scene; the second plants one harm in a healthy menu and expects `ReachMenu` to throw with the
 * matching finding.
 */
using Bingo.Game;

namespace Bingo.Tests.Drive;

public class RandomInputTests
{
    [Theory]
    [InlineData(1)] // a new player
    [InlineData(2)] // an advanced one, with faults
    public void TheMenuStillWorksAfterRandomInputs(int seed) =>
        Assert.Superset(new HashSet<string> { SceneNames.Menu, SceneNames.Game }, RandomInputs.Run(seed, 1000).Keys.ToHashSet());

    [Theory]
    [InlineData("cover", "A dead end")]
    [InlineData("text", "shows NoTxt")]
    [InlineData("debt", "The balance 'diamonds' is -1")]
    [InlineData("hidden panel", "the dimmer is held ('menu/Panels/SettingsPanel' counted open, dimming, not drawn)")]
    [InlineData("hold", "the dimmer is held (1 held by no panel)")]
    public void WhatTheRunsLookForIsNoticed(string harm, string finding) => Device.LaunchOnce(player =>
    {
        player.SkipIntroduction();
        var menu = player.StartInMenu();
        Inspector.Watch();
        menu.blockPanel.Active = harm == "cover";
        if (harm == "hidden panel")
        {
            // Opening the panel properly and then hiding only its view leaves it counted as open
            // though nothing is drawn.
            menu.Settings.open_settings_panel();
            menu.Settings.View.Active = false;
        }

        // Raises the count without opening a panel, hence "held by no panel" in the finding.
        menu.busyPopUpCount += harm == "hold" ? 1 : 0;
        menu.View.Add(new Label(LocalizationManager.GetLocalizedText(harm == "text" ? "no.such.key" : "play")));
        player.Set(PlayerDataKeys.Diamonds, harm == "debt" ? -1 : 0);
        Assert.Contains(finding, Assert.Throws<InvalidOperationException>(player.ReachMenu).Message);
    });
}
