/*
 * Pins down the delivery rules of the message bus. RunListener only queues a message, and a pass,
 * run by a frame or by calling MyUpdate directly, hands it to the handlers registered under its
 * name in registration order. Handlers may post, register, remove or throw during a pass, and the
 * tests fix what each of these does to the messages and handlers still waiting. Listeners can
 * register on the bus themselves or through Listen, which ties the subscription to the life of
 * their object.
 */
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Framework;

public class MessageBusTests : GameTest
{
    /// <summary>
    /// Being a Behaviour, it can be destroyed with its object, which is what the tests on dead
    /// listeners need. The prefix records which handler ran and the rest which payload it got.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Got = new();
        public void OnA(object? d) => Got.Add("A:" + d);
        public void OnB(object? d) => Got.Add("B:" + d);
    }

    private static MSGCenter Bus => MSGCenter.GetInstance();

    [Fact]
    public void A_message_posted_before_anyone_listens_is_dropped()
    {
        var l = new GameObject("l").AddComponent<Listener>();
        Bus.RunListener("X", 1);
        // Registration comes after the post but before the pass, and the message is still lost, so
        // having a listener is decided when posting and not when delivering.
        Bus.Register("X", l.OnA);
        Frames(1);
        Assert.Empty(l.Got);
    }

    [Fact]
    public void Messages_go_out_in_posting_order_and_a_handler_post_follows_in_the_same_pass()
    {
        var l = new GameObject("l").AddComponent<Listener>();
        var order = new List<string>();
        Bus.Register("first", d => { order.Add("first"); Bus.RunListener("chained", null); });
        Bus.Register("second", _ => order.Add("second"));
        Bus.Register("chained", _ => order.Add("chained"));
        Bus.RunListener("first");
        Bus.RunListener("second");
        // Calls the pass directly, so the result can't come from a second frame. The queue holds
        // first and second when it starts, and the handler of first appends chained behind second.
        // The names and their parameters sit in two separate lists, and both must end up empty.
        Bus.MyUpdate(0);
        Assert.Equal(new[] { "first", "second", "chained" }, order);
        Assert.Empty(Bus.waitForRun);
        Assert.Empty(Bus._paramList);
    }

    [Fact]
    public void Registering_twice_keeps_one_and_re_registering_goes_to_the_end()
    {
        var l = new GameObject("l").AddComponent<Listener>();
        Bus.Register("X", l.OnA);
        Bus.Register("X", l.OnA);
        Bus.Register("X", l.OnB);
        Assert.Equal(2, Bus.ContainsId("X")!.GroupLength());
        // The group goes from A, B to B, and then to B, A once A registers again, hence B:7 before
        // A:7.
        Bus.Remove("X", l.OnA);
        Bus.Register("X", l.OnA);
        Bus.RunListener("X", 7);
        Frames(1);
        Assert.Equal(new[] { "B:7", "A:7" }, l.Got);
    }

    [Fact]
    public void Destroyed_listeners_are_skipped_then_dropped()
    {
        var gone = new GameObject("gone").AddComponent<Listener>();
        var stays = new GameObject("stays").AddComponent<Listener>();
        Bus.Register("X", gone.OnA);
        Bus.Register("X", stays.OnA);
        // Destroyed at once, without leaving the bus, so the pass itself meets the dead handler.
        // It must skip that handler, still reach the next one and shrink the group from 2 to 1.
        EngineObject.DestroyImmediate(gone.GameObject);
        Bus.RunListener("X", 1);
        Frames(1);
        Assert.Empty(gone.Got);
        Assert.Equal(new[] { "A:1" }, stays.Got);
        Assert.Equal(1, Bus.ContainsId("X")!.GroupLength());
    }

    [Fact]
    public void A_behaviour_that_listens_is_taken_off_the_bus_with_its_object_even_for_a_lambda()
    {
        var owner = new GameObject("owner").AddComponent<Listener>();
        var other = new GameObject("other").AddComponent<Listener>();
        var heard = new List<string>();
        owner.Listen("X", d => heard.Add("owner:" + d)); // a closure: the bus cannot tell whose it is
        owner.Listen("Y", owner.OnA);
        other.Listen("X", d => heard.Add("other:" + d));
        Assert.Equal(2, owner.GetComponent<BusSubscriptions>()!.Count);

        Bus.RunListener("X", 1);
        Frames(1);
        Assert.Equal(new[] { "owner:1", "other:1" }, heard);

        // Destroying the owner must remove both of its subscriptions. Y loses its only handler, so
        // its name disappears, while X keeps the one from other.
        EngineObject.Destroy(owner.GameObject);
        Frames(1);
        Assert.Null(Bus.ContainsId("Y"));
        Assert.Equal(1, Bus.ContainsId("X")!.GroupLength());
        Bus.RunListener("X", 2);
        Frames(1);
        Assert.Equal(new[] { "owner:1", "other:1", "other:2" }, heard);

        other.Listen("Z", other.OnB);
        // Stopping by hand must clear both the bus and the object's own record, which leaves just
        // the X subscription counted.
        other.StopListening("Z", other.OnB);
        Assert.Null(Bus.ContainsId("Z"));
        Assert.Equal(1, other.GetComponent<BusSubscriptions>()!.Count);
    }

    [Fact]
    public void Removing_every_listener_before_the_pass_calls_nothing_and_drops_the_name()
    {
        var l = new GameObject("l").AddComponent<Listener>();
        Bus.Register("X", l.OnA);
        Bus.RunListener("X", 1);
        // The message is already queued when its last handler leaves, so the pass has to cope with
        // a name that no longer has a group.
        Bus.Remove("X", l.OnA);
        Assert.Null(Bus.ContainsId("X"));
        Frames(1);
        Assert.Empty(l.Got);
    }

    [Fact]
    public void Handlers_that_change_the_group_or_throw_do_not_break_the_pass()
    {
        var a = new GameObject("a").AddComponent<Listener>();
        var b = new GameObject("b").AddComponent<Listener>();
        var late = new GameObject("late").AddComponent<Listener>();
        int throws = 0;
        MsgDelegate thrower = _ => { throws++; throw new InvalidOperationException("bad handler"); };
        // The group starts as this lambda, thrower, b, a. Message 1 runs the lambda and thrower,
        // skips b, reaches a and leaves late for later. Message 2 runs the lambda again, where
        // registering late is a duplicate, so late hears A:2 only once.
        Bus.Register("X", d =>
        {
            Bus.Remove("X", b.OnA);      // removed before its turn: not called
            Bus.Register("X", late.OnA); // added during the pass: waits for the next message
        });
        Bus.Register("X", thrower);
        Bus.Register("X", b.OnA);
        Bus.Register("X", a.OnA);
        Debug.Captured = new List<string>();
        try
        {
            Bus.RunListener("X", 1);
            Frames(1);
            Assert.Equal(1, throws);
            Assert.Empty(b.Got);
            Assert.Equal(new[] { "A:1" }, a.Got);
            Assert.Empty(late.Got);
            Assert.Contains(Debug.Captured, line => line.Contains("bad handler"));
            Bus.RunListener("X", 2);
            Frames(1);
            Assert.Equal(new[] { "A:1", "A:2" }, a.Got);
            Assert.Equal(new[] { "A:2" }, late.Got);
        }
        finally { Debug.Captured = null; }
    }

    [Fact]
    public void Every_constant_is_its_own_name()
    {
        var fields = typeof(MsgDefine).GetFields();
        // Adding or removing a message constant means changing this count. As field names are
        // unique, values equal to their names can't collide on the bus.
        Assert.Equal(61, fields.Length);
        foreach (var f in fields) Assert.Equal(f.Name, (string)f.GetValue(null)!);
    }
}
