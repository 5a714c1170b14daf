/*
 * Tests how a run's result is recorded and stored, with no panel or request involved. During a
 * run, values gather in static fields and in a per-mode preferences entry; SaveResult then packs
 * them with the score, time and digests into pending values for that mode, and clears the
 * recording. The constructor empties the preferences and begins a corridor result, which the tests
 * build on, and Dispose clears the mode and preferences again.
 */
using System.Globalization;
using Gorehouse.Engine;
using Gorehouse.Tests;

namespace Gorehouse.Game.Tests.Online;

public sealed class SendHighscoresRecordingTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public SendHighscoresRecordingTests()
    {
        PreferencesStore.Reset();
        SendHighscores.BeginResult("corridor");
        // An empty key marks a free slot, so the arrays are refilled to full length, not emptied.
        SendHighscores.extraFieldKeys = Enumerable.Repeat("", SendHighscores.EXTRA_FIELDS).ToArray();
        SendHighscores.extraFieldValues = Enumerable.Repeat("", SendHighscores.EXTRA_FIELDS).ToArray();
        SendHighscores.discardMode = "";
        SendHighscores.scores = 0f;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        SendHighscores.gameMode = "";
        PreferencesStore.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// The stored lasttime does not block time, since whole names are compared. The name is
    /// trimmed, and the comma in "1 min, 5 sec." becomes a dot because commas end entries. The
    /// second time, the empty value, the value equal to the third argument and the entry with
    /// toAdded false all add nothing.
    /// </summary>
    [Fact]
    public void Result_data_keeps_the_first_value_of_each_whole_entry_name()
    {
        SendHighscores.AddResultData("lasttime", "5");
        SendHighscores.AddResultData(" time ", "1 min, 5 sec.");
        SendHighscores.AddResultData("time", "9");
        SendHighscores.AddResultData("empty", "");
        SendHighscores.AddResultData("kills", 7);
        SendHighscores.AddResultData("skipped", "x", "x");
        SendHighscores.AddResultData("flag", "on", toAdded: false);
        Assert.Equal("lasttime: 5,time: 1 min. 5 sec.,kills: 7,", SendHighscores.resultData);
    }

    [Fact]
    public void Extra_fields_replace_their_key_hold_no_separators_and_stop_at_fifty()
    {
        SendHighscores.SetExtraField("startScores", 10);
        SendHighscores.SetExtraField("startScores", 12);
        SendHighscores.SetExtraField("a;b", "c;d");
        SendHighscores.SetExtraField("blank", "");
        // Semicolons separate the joined keys and values when stored, so they become dots; an
        // empty value is held as the key's own name.
        Assert.Equal(["startScores", "a.b", "blank"], SendHighscores.extraFieldKeys.Take(3));
        Assert.Equal(["12", "c.d", "blank"], SendHighscores.extraFieldValues.Take(3));
        // Three of the fifty slots are taken, so k0 to k46 fill the other 47 and the last thirteen
        // are dropped.
        for (int i = 0; i < 60; i++)
            SendHighscores.SetExtraField("k" + i, i);
        Assert.Equal("k46", SendHighscores.extraFieldKeys[^1]);
        Assert.DoesNotContain("k47", SendHighscores.extraFieldKeys);
    }

    [Fact]
    public void Player_info_entries_are_set_by_whole_name_in_the_preferences()
    {
        SendHighscores.SetPlayerInfo("fps", "60");
        SendHighscores.SetPlayerInfo("lastfps", "30");
        SendHighscores.SetPlayerInfo("fps", "58");
        Assert.Equal("fps: 58,lastfps: 30,", PreferencesStore.GetString("corridorPlayerInfo"));
        // Without a mode there is no entry to write to, so the stored text must stay as it was.
        SendHighscores.gameMode = "";
        SendHighscores.SetPlayerInfo("fps", "1");
        Assert.Equal("fps: 58,lastfps: 30,", PreferencesStore.GetString("corridorPlayerInfo"));
    }

    [Fact]
    public void A_result_worth_sending_is_stored_pending_with_digests_the_server_can_check()
    {
        PreferencesStore.SetInt(SendHighscores.TOTAL_TIME_KEY, 100);
        SendHighscores.AddResultData("kills", 7);
        SendHighscores.SetPlayerInfo("fps", "60");
        SendHighscores.SetExtraField("lastCorridor", 3);
        SendHighscores.SaveResult(1234.75f, 65, "corridor", -20);

        Assert.True(SendHighscores.HasResultToSend());
        Assert.Equal(165, PreferencesStore.GetInt(SendHighscores.TOTAL_TIME_KEY));
        Assert.True(PreferencesStore.HasKey(SendHighscores.PLAYER_ID_KEY));
        string P(string key) => SendHighscores.GetPendingValue("corridor", key);
        Assert.Equal((AppInfo.version, "-20", "165", "kills: 7,", "fps: 60,", "lastCorridor;", "3;", ""),
            (P("version"), P("session"), P("totalPlayTime"), P("data"), P("systemInfo"), P("postKey"), P("postValue"), P("android")));
        // The digest takes the total time after this run, 100 + 65, and the score cut to a whole
        // number: 165 - 20 + 1234 = 1379, plus the key.
        int n = 165 + -20 + 1234 + HighscoreTestServer.ConfiguredScoreKey();
        Assert.Equal(SendHighscores.Md5Hex("corridor" + AppInfo.version + n), P("hash"));
        Assert.Equal(SendHighscores.Md5Hex("corridor" + AppInfo.version + "kills: 7,"), P("hashData"));
        Assert.Equal(32, P("hash").Length);

        // The run's recording starts over.
        Assert.Equal(("", ""), (SendHighscores.resultData, SendHighscores.extraFieldKeys[0]));
        Assert.False(PreferencesStore.HasKey("corridorPlayerInfo"));
    }

    [Fact]
    public void A_run_without_a_score_adds_its_time_but_leaves_nothing_to_send()
    {
        SendHighscores.SaveResult(0f, 40, "corridor", 5);
        Assert.Equal(40, PreferencesStore.GetInt(SendHighscores.TOTAL_TIME_KEY));
        Assert.False(SendHighscores.HasPendingValue("corridor", "scores"));
        Assert.False(SendHighscores.HasResultToSend());
    }

    [Fact]
    public void Numbers_in_the_digest_and_posted_fields_ignore_the_devices_minus_sign()
    {
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // This culture writes minus seven with U+2212 instead of a hyphen, so a session stored in
        // the current culture would not read "-7".
        odd.NumberFormat.NegativeSign = "\u2212";
        CultureInfo.CurrentCulture = odd;
        SendHighscores.SaveResult(50f, 10, "corridor", -7);
        Assert.Equal("-7", SendHighscores.GetPendingValue("corridor", "session"));
        int n = 10 - 7 + 50 + HighscoreTestServer.ConfiguredScoreKey();
        Assert.Equal(SendHighscores.Md5Hex("corridor" + AppInfo.version + n.ToString(CultureInfo.InvariantCulture)), SendHighscores.GetPendingValue("corridor", "hash"));
    }

    [Fact]
    public void Leaving_after_backing_out_of_a_send_drops_that_modes_pending_result()
    {
        SendHighscores.SaveResult(50f, 10, "corridor", 1);
        SendHighscores.SaveResult(60f, 10, "waves", 1);
        SendHighscores.discardMode = "corridor";
        SendHighscores.ClearResult();
        // False although waves is still pending: ClearResult also ends the result in memory, and
        // another mode's stored values do not count here.
        Assert.False(SendHighscores.HasResultToSend());
        Assert.All(SendHighscores.PENDING_KEYS, k => Assert.False(SendHighscores.HasPendingValue("corridor", k)));
        Assert.True(SendHighscores.HasPendingValue("waves", "scores"));
    }
}
