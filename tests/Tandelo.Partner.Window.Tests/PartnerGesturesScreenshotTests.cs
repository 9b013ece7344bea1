/*
 * Takes the partner through its happy idle and then its head, upper body and lower body gestures,
 * with a shot added to one four-shot contact sheet after each step. The sheet is saved before the
 * check, so the picture exists even when the partner has already left its gesture state and the
 * test fails.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.Tandelo.Partner.Window.Tests;

/// <summary>The partner's three tap gestures caught mid-way in a window, after its happy idle.</summary>
public class PartnerGesturesScreenshotTests
{
    [SkippableFact]
    public void The_head_pat_the_tickle_and_the_hop_mid_way()
    {
        var path = WindowTest.ShotPath("partner-gestures.png");
        WindowTest.InWindow("Partner gestures", (host, window) =>
        {
            var partner = PartnerStage.Build(host, new Vector3(0, 1.5f, -6.2f), new Vector3(0, 0.95f, 0));
            var sheet = new ContactSheet(4);
            sheet.Shoot(host, window, 40);
            partner.TriggerGestureFromHead();
            sheet.Shoot(host, window, 24);
            partner.TriggerGestureFromUpperBody();
            sheet.Shoot(host, window, 20);
            partner.TriggerGestureFromLowerBody();
            sheet.Shoot(host, window, 27);
            sheet.Save(path);
            Assert.Same(partner.GestureState, partner.CurrentState);
        });
    }
}
