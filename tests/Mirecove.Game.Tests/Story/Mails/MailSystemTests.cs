/*
 * Checks how letter definitions in an XML catalogue become mails with ordered rewards, and how the
 * mailbox queue and its save section stay apart from each other. The catalogue tests pass XML text
 * through Read, which gives a MailSystem a delegate returning its bytes, then look letters up by
 * name. The queue test works on the mailbox from MailManager.Get and moves its contents through
 * MailData with Update and Apply. xUnit builds a new instance for each test, so each runs with its
 * own headless host.
 */
using System.Text;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Mails;

namespace Mirecove.Game.Tests.Story.Mails;

/// <summary>The letters' XML catalogue, the mailbox queue and its save section.</summary>
public sealed class MailSystemTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private static MailSystem Read(string xml) => new(() => Encoding.UTF8.GetBytes(xml));

    [Fact]
    public void RewardsAreReadInAnyOrderAndShowTheirAmounts()
    {
        // The second reward puts its amount before its type, with an unknown element between them,
        // so the reader must match children by name and not by position.
        var system = Read("""
            <root><group>
              <mail name="a" titleTextKey="A.Title" mailTextKey="A.Text">
                <reward type="coins"> <coins>250</coins> </reward>
                <reward type="booster"><amount>1</amount><note>ignored</note><type>Diamond</type></reward>
                <reward type="booster"><type>5</type><amount>3</amount></reward>
              </mail>
            </group></root>
            """);
        var mail = system.GetMailById("a")!;
        Assert.Equal("A.Title", mail.TitleTextKey);
        Assert.Equal("", mail.IconName);
        // An amount of 1 gives an empty text while 3 gives "3". The type may be a name or a
        // number: 5 resolves to TwoCoil.
        Assert.Collection(mail.Rewards,
            r => Assert.Equal(("coins", "250"), (r.GetUIPrefabName(), r.GetUIText())),
            r => Assert.Equal(("Diamond", ""), (r.GetUIPrefabName(), r.GetUIText())),
            r => Assert.Equal("TwoCoil", r.GetUIPrefabName()));
        Assert.Equal("3", mail.Rewards[2].GetUIText());
        Assert.Null(system.GetMailById("b"));
    }

    [Fact]
    public void AnOddRewardStopsItsLetterAndBadValuesDropOnlyTheirReward()
    {
        var system = Read("""
            <mails>
              <mail name="odd"><reward type="coins"><coins>5</coins></reward><reward type="hat"/><reward type="coins"><coins>7</coins></reward></mail>
              <mail name="bad"><reward type="coins"><coins>lots</coins></reward><reward type="booster"><type>Cannon</type></reward><reward type="coins"><coins>9</coins></reward></mail>
            </mails>
            """);
        // The unknown type "hat" ends the reading of its letter: the 5 before it is kept and the 7
        // after it is lost.
        Assert.Equal([5], system.GetMailById("odd")!.Rewards.Cast<CoinsMailReward>().Select(r => r.Coins));
        Assert.Equal([9], system.GetMailById("bad")!.Rewards.Cast<CoinsMailReward>().Select(r => r.Coins));
        system.Init();
        Assert.Single(system.GetMailById("bad")!.Rewards);                   // read again, not doubled
        Assert.Equal(2, system.All.Count);
    }

    [Fact]
    public void TheReaderRefusesDocumentTypes()
    {
        // The letter itself is well formed, so only the document type can be the reason it is not
        // found.
        var system = Read("""<?xml version="1.0"?><!DOCTYPE m [<!ENTITY big "x">]><mails><mail name="a"><reward type="coins"><coins>1</coins></reward></mail></mails>""");
        Assert.Null(system.GetMailById("a"));
        Assert.Empty(new MailSystem(() => null).All);
    }

    [Fact]
    public void TheMailboxIsFirstInFirstOutAndItsSaveKeepsACopy()
    {
        var box = MailManager.Get();
        int added = 0, removed = 0;
        box.OnAddMail += () => added++;
        box.OnRemoveMail += () => removed++;
        box.AddMail("a");
        box.AddMail("b");
        box.AddMail("a");
        // Only the first match goes, so a, b, a becomes b, a. The unknown name removes nothing and
        // raises no event, which leaves the count at 1.
        box.RemoveMail("a");
        box.RemoveMail("zzz");
        Assert.Equal(["b", "a"], box.mails);
        Assert.Equal((3, 1), (added, removed));

        var section = new MailData();
        section.Update();
        box.AddMail("c");
        Assert.Equal(["b", "a"], section.mails);                             // the written copy does not change under the writer
        section.Apply();
        Assert.Equal(["b", "a"], box.mails);
        Assert.NotSame(section.mails, box.mails);
    }
}
