/*
 * Plays the part of the native plug-in: sends answers by object and method name, then checks the
 * bus messages and availability flags that result. The constructor creates the receiving objects
 * and starts the recording, so each test begins with an empty record. Messages are posted and
 * arrive with the next frame, which is why tests step a frame before reading the record. Rewards
 * also need a request first, so most tests call PlayVedio before they report a video.
 */
using Fletcha.Game.framework;
using Fletcha.Game.platform;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Platform;

// Answers of the plug-in, called by name on "sdkmanager" and "MetaZolt", and how they reach the bus.
public sealed class CallbackTests : GameTest
{
    /// <summary>
    /// Holds the recorded messages as name and payload pairs in order of arrival.
    /// </summary>
    private readonly BusRecord _bus;

    public CallbackTests()
    {
        // The receivers must exist before anything is sent, since a callback finds its target by
        // object name.
        PlatformBoot.CreatePlatform();
        _bus = GameFixture.Record(MsgDefine.Msg_VideoSuccess, MsgDefine.Msg_PaySuccess, MsgDefine.Msg_PayFaild);
    }

    [Theory]
    [InlineData("PlayVedioCallBack", "", "Msg_VideoSuccess", null)]
    [InlineData("OnPaySuccess", "coins_pack_3", "Msg_PaySuccess", "coins_pack_3")]
    [InlineData("OnPayFailed", "coins_pack_3", "Msg_PayFaild", "coins_pack_3")]
    public void Facade_answers_go_out_on_the_bus(string method, string arg, string msg, string? payload)
    {
        // Every row makes both requests, so one body serves the video and the purchase answers;
        // comparing the whole record then shows that the answer sets off its own message and no
        // other.
        SDKManager.PlayVedio();
        Application.Platform = RuntimePlatform.Android; // the form with a purchase command: the answer was asked for
        SDKManager.Buy(arg);
        NativeCallbacks.Send(SDKManager.ObjectName, method, arg);
        Assert.Empty(_bus); // posted, delivered with the next frame
        Frames(1);
        Assert.Equal(new[] { (msg, (object?)payload) }, _bus);
    }

    /// <summary>
    /// The number picks the flag: 1048580 gift, 2097153 video, 3145729 native. Spaces around either
    /// part are ignored, but upper-case TRUE counts as no. 0x200001 equals 2097153, yet hexadecimal
    /// is not read as a number.
    /// </summary>
    [Theory]
    [InlineData("2097153,true", false, true, false)]
    [InlineData("1048580,{\"available\":true}", true, false, false)]
    [InlineData("3145729, true", false, false, true)]
    [InlineData("2097153,false", false, false, false)]
    [InlineData("2097153,TRUE", false, false, false)]
    [InlineData(" 2097153 ,true", false, true, false)]
    // Not answers at all: no comma, no number before it, nothing.
    [InlineData("2097153", false, false, false)]
    [InlineData("video,true", false, false, false)]
    [InlineData("0x200001,true", false, false, false)]
    [InlineData(",true", false, false, false)]
    [InlineData("", false, false, false)]
    [InlineData(null, false, false, false)]
    public void Ios_availability_answers(string? msg, bool gift, bool video, bool native)
    {
        // Called directly rather than by name, because the flags change at once and no frame is
        // needed.
        var receiver = IOSAdManager._instance!;
        receiver.invokeMetaCallback(msg!);
        Assert.Equal((gift, video, native), (receiver.hasGiftAd, receiver.hasVideo, receiver.hasNative));
    }

    [Fact]
    public void Ios_queries_answer_from_the_last_callback_and_first_answer_no()
    {
        Application.Platform = RuntimePlatform.IPhonePlayer;
        // Before any callback the answer is no, so an ad is not offered until the plug-in has
        // reported one.
        Assert.False(SDKManager.IsVedioAble());
        NativeCallbacks.Send(IOSAdManager.ObjectName, "invokeMetaCallback", "2097153,true");
        Assert.True(SDKManager.IsVedioAble());
        NativeCallbacks.Send(IOSAdManager.ObjectName, "invokeMetaCallback", "2097153,false");
        Assert.False(SDKManager.IsVedioAble());
        NativeCallbacks.Send(IOSAdManager.ObjectName, "invokeMetaCallback", "1048580,true");
        NativeCallbacks.Send(IOSAdManager.ObjectName, "invokeMetaCallback", "3145729,true");
        Assert.True(SDKManager.IsGiftAvilable());
        Assert.True(SDKManager.IsNativeAble());
    }

    /// <summary>
    /// Stricter than availability: the text after the comma must be the word true alone, in any
    /// case and with spaces allowed. JSON that contains true is refused, and 2097153 reports
    /// availability, not a watched video.
    /// </summary>
    [Theory]
    [InlineData("2097154,true", 1)]
    [InlineData("2097154, TRUE ", 1)]
    [InlineData("2097154,closed", 0)]
    [InlineData("2097154,untrue", 0)]
    [InlineData("2097154,false true", 0)]
    [InlineData("2097154,{\"watched\":true}", 0)]
    [InlineData("2097154", 0)]
    [InlineData("2097153,true", 0)]
    public void Ios_video_report_posts_success_only_when_watched(string msg, int posts)
    {
        // Without this request even a valid report would post nothing, and the rows expecting 0
        // would prove nothing.
        SDKManager.PlayVedio();
        NativeCallbacks.Send(IOSAdManager.ObjectName, "invokeMetaCallback", msg);
        Frames(1);
        Assert.Equal(posts, _bus.Count(b => b.msg == MsgDefine.Msg_VideoSuccess));
    }

    [Theory]
    [InlineData("android")]
    [InlineData("ios")]
    public void A_repeated_watched_report_pays_one_reward_per_video_asked_for(string form)
    {
        // Sends one watched report in the chosen platform's form, so both forms run through the
        // same sequence.
        void Report()
        {
            if (form == "android") NativeCallbacks.Send(SDKManager.ObjectName, "PlayVedioCallBack", "");
            else NativeCallbacks.Send(IOSAdManager.ObjectName, "invokeMetaCallback", "2097154,true");
        }
        Report(); // nothing was asked for
        SDKManager.PlayVedio();
        Report();
        Report();
        Report();
        Frames(1);
        // One request and three reports give one reward: the first report uses up the request and
        // the rest find none open.
        Assert.Single(_bus, b => b.msg == MsgDefine.Msg_VideoSuccess);
        SDKManager.PlayVedio();
        Report();
        Report();
        Frames(1);
        // The record is not cleared in between, so 2 is the running total: one from each request.
        Assert.Equal(2, _bus.Count(b => b.msg == MsgDefine.Msg_VideoSuccess));
    }

    [Fact]
    public void Invoke_callback_reads_the_answer_and_replies_ios()
    {
        SDKManager.PlayVedio();
        Assert.Equal("iOS", NativeCallbacks.Send(IOSAdManager.ObjectName, "invokeCallback", "2097154,true"));
        // The reply does not depend on the text; garbage gets the same answer but posts nothing,
        // which leaves the single message checked below.
        Assert.Equal("iOS", NativeCallbacks.Send(IOSAdManager.ObjectName, "invokeCallback", "garbage"));
        Frames(1);
        Assert.Single(_bus);
    }

    [Theory]
    [InlineData("nobody", "OnPaySuccess")]
    [InlineData("sdkmanager", "NoSuchMethod")]
    public void A_callback_to_a_missing_object_or_method_is_logged_and_dropped(string obj, string method)
    {
        var log = new List<string>();
        // The capture list is global, so the finally block resets it even when the assertion
        // throws; otherwise later tests would log into this list.
        Debug.Captured = log;
        try
        {
            Assert.Null(NativeCallbacks.Send(obj, method, "x"));
        }
        finally { Debug.Captured = null; }
        // A message posted by mistake would show up only after a frame, so the record is checked
        // after this step.
        Frames(1);
        Assert.Empty(_bus);
        Assert.Contains(log, l => l.Contains(method, StringComparison.Ordinal));
    }
}
