/*
 * Plays one level through a started SDK against the test server and reads the host's captured log
 * lines to see how much payload text got into them. Host.LogPayloads is the switch, set before the
 * start. Answers longer than MerrowHttp.MaxAnswerBytes end in two ways: a warehouse answer is cut
 * there and still counts as delivery, while an A/B answer is refused whole.
 */
namespace Merrow.Tests;

/// <summary>What reaches the log: no record, request or answer text unless development asks for it, and answers read up to a bound.</summary>
public class PayloadLogTests : MerrowTest
{
    const string SecretDevice = "device-5f3a9c";

    /// <summary>
    /// Set Warehouse and LogPayloads before calling this, because it starts the SDK, logs and
    /// flushes in one go.
    /// </summary>
    void PlayOneLevel()
    {
        Host.DeviceId = SecretDevice;
        AbReply = new(200, EmptyAbAnswer);
        Start();
        Log.LevelLog(4, 30, 0, "Campaign", LevelStatus.Fail);
        FlushWait();
    }

    [Fact]
    public void By_default_no_line_carries_a_record_the_ids_or_an_answer()
    {
        Warehouse = _ => new(200, "stored " + SecretDevice);
        PlayOneLevel();

        Assert.Single(Records("/level-log"));
        // The brace check also catches JSON that happens not to contain the device id.
        Assert.DoesNotContain(Host.Lines, l => l.Message.Contains(SecretDevice) || l.Message.Contains('{'));
        Assert.True(Host.Logged(MerrowLogLevel.Info, "Message created : DwhLevelLog 0"));
        Assert.True(Host.Logged(MerrowLogLevel.Info, $"Message is sent to {Server.Url}/level-log:200"));
    }

    [Fact]
    public void Development_logs_records_requests_and_answers_in_full()
    {
        Host.LogPayloads = true;
        Warehouse = _ => new(200, "stored");
        PlayOneLevel();

        Assert.Contains(Host.Lines, l => l.Message.StartsWith("Message created : {") && l.Message.Contains("\"Level\":4") && l.Message.Contains(SecretDevice));
        Assert.True(Host.Logged(MerrowLogLevel.Info, $"Message is sent to {Server.Url}/level-log:stored"));
        Assert.Contains(Host.Lines, l => l.Message.StartsWith("Merrow config request : {"));
        Assert.True(Host.Logged(MerrowLogLevel.Info, "Merrow config response : " + EmptyAbAnswer));
    }

    [Fact]
    public void A_huge_answer_is_read_only_up_to_its_bound_and_still_counts_as_delivered()
    {
        Host.LogPayloads = true;
        var huge = new string('x', 8 * 1024 * 1024);
        Warehouse = _ => new(200, huge);
        PlayOneLevel();

        Assert.True(DWHLog.WaitQueue.IsEmpty);
        var sent = Assert.Single(Host.Lines, l => l.Message.StartsWith($"Message is sent to {Server.Url}/level-log:"));
        // Each x is one byte in UTF-8, so the byte bound can be compared with a character count.
        Assert.Equal($"Message is sent to {Server.Url}/level-log:".Length + MerrowHttp.MaxAnswerBytes, sent.Message.Length);
    }

    [Fact]
    public void An_ab_answer_beyond_the_bound_is_refused_and_the_stored_one_stays()
    {
        AbReply = new(200, """{"RunningAbTesting":"exp_7","Configs":[]}""");
        Start();
        // The padding alone fills the bound and the text stays valid JSON, so only its length can
        // get it refused.
        AbReply = new(200, """{"RunningAbTesting":"exp_8","Configs":[],"pad":""" + "\"" + new string(' ', MerrowHttp.MaxAnswerBytes) + "\"}");
        Restart();

        Assert.True(MerrowConfig.UpdatedFromNet);
        Assert.Equal("exp_7", MerrowConfig.RunningAbTesting);
        Assert.Contains(Host.Lines, l => l.Level == MerrowLogLevel.Error && l.Message.StartsWith("Merrow config update failed : the A/B answer is longer than"));
    }
}
