using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Tests.Manager;

public sealed class NotificationManagerTests : IDisposable
{
    readonly GameFixture f = GameFixture.StatsSlice().Started();
    /// When each message was first seen on a box, by scene time.
    readonly Dictionary<string, float> shownAt = new();

    /// How many messages the game's band shows at once, as the scene is built.
    readonly int builtLimit;

    // The queue's rules with the manager's own limit; the game's band shows one at a time (below).
    public NotificationManagerTests()
    {
        builtLimit = Notices.maxConcurrentNotifications;
        Notices.maxConcurrentNotifications = 5;
    }

    public void Dispose() => f.Dispose();

    NotificationManager Notices => f.Notifications;

    List<SceneObject> Boxes()
    {
        var boxes = new List<SceneObject>();
        // Every box sits under the root whether shown or pooled, so this count also reveals boxes
        // made beyond the first five.
        foreach (var child in Notices.notificationRoot!.transform.Children) boxes.Add(child.gameObject);
        return boxes;
    }

    List<string> Shown()
    {
        var texts = new List<string>();
        foreach (var box in Boxes())
            if (box.ActiveSelf) texts.Add(box.GetComponentInChildren<Label>(includeInactive: true)!.Text);
        return texts;
    }

    /// One frame, noting new messages and checking that no message is on two boxes and that every box
    /// is either on show or in the pool, never both and never in the pool twice.
    void Step()
    {
        f.Scene.Step(GameFixture.Dt);
        var shown = Shown();
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Equal(Boxes().Count, shown.Count + Notices.GetPoolSize());
        // TryAdd keeps the first time a text was seen; later frames with the same box on show do
        // not move it.
        foreach (var text in shown) shownAt.TryAdd(text, f.Scene.Time.Now);
    }

    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += GameFixture.Dt) Step();
    }

    void Send(params string[] messages)
    {
        foreach (var message in messages) Notices.ShowNotification(message);
        // A message can be on a box as soon as it is sent, before any frame, so it is noted here
        // with the time of sending.
        foreach (var text in Shown()) shownAt.TryAdd(text, f.Scene.Time.Now);
    }

    [Fact]
    public void The_pool_starts_with_five_hidden_boxes_on_the_topmost_canvas()
    {
        Assert.Equal(NotificationManager.InitialPoolSize, Notices.GetPoolSize());
        Assert.All(Boxes(), box => Assert.False(box.ActiveSelf));
        var canvas = Notices.notificationRoot!.GetComponentInParent<Canvas>()!;
        Assert.True(canvas.SortingOrder > GameScreens.PopupCanvasOrder);
        Assert.True(canvas.SortingOrder > RewardVideoScreen.CanvasOrder);
    }

    [Fact]
    public void The_game_shows_one_message_at_a_time_inside_the_HUD_bar_and_the_next_when_it_is_done()
    {
        Notices.maxConcurrentNotifications = builtLimit;
        Send("m1", "m2");
        Run(0.5f);
        Assert.Equal(["m1"], Shown());
        var box = Boxes().Single(b => b.ActiveSelf).GetComponent<RectTransform>()!.WorldRect;
        Assert.InRange(box.Y, 0, HudScreen.Height);
        Assert.InRange(box.Max.Y, 0, HudScreen.Height);

        Run(2 * Notices.fadeDuration + Notices.showDuration);
        Assert.Equal(["m2"], Shown());
    }

    [Fact]
    public void Seven_messages_at_once_show_five_apart_then_the_sixth_after_a_cleanup_and_the_seventh_after_it()
    {
        float start = f.Scene.Time.Now;
        Send("m1", "m2", "m3", "m4", "m5", "m6", "m7");
        Run(7f);

        float[] times = [.. Enumerable.Range(1, 7).Select(i => shownAt["m" + i] - start)];
        // With a gap of 0.2 the first five appear at 0, 0.2, 0.4, 0.6 and 0.8 seconds, give or
        // take the length of a frame.
        for (int i = 0; i < 5; i++) Assert.Equal(0.2f * i, times[i], 0.021f);
        // The first box is done after fading in, showing and fading out, and only a cleanup frees its place.
        float firstDone = 2 * Notices.fadeDuration + Notices.showDuration;
        // The sixth has no place until the first box is done, and may then wait up to one
        // spawnInterval more for the cleanup.
        Assert.InRange(times[5], firstDone, firstDone + Notices.spawnInterval + 0.05f);
        Assert.Equal(times[5] + 0.2f, times[6], 0.021f);
        // No box was made beyond the five, and all are back in the pool.
        Assert.Equal(NotificationManager.InitialPoolSize, Boxes().Count);
        Assert.Equal(NotificationManager.InitialPoolSize, Notices.GetPoolSize());
    }

    [Fact]
    public void A_message_sent_while_the_runner_waits_joins_the_end_of_the_queue()
    {
        Send("m1", "m2", "m3", "m4", "m5", "m6");
        Run(1.5f);
        Send("late");
        // Messages stay in Pending while they are on show, so all seven are listed although five
        // already have a box.
        Assert.Equal(["m1", "m2", "m3", "m4", "m5", "m6", "late"], Notices.Pending);
        Run(6f);

        Assert.True(shownAt["late"] > shownAt["m6"]);
        Assert.Empty(Notices.Pending);
    }

    [Fact]
    public void A_box_fades_in_stays_and_fades_out()
    {
        Send("hello");
        var group = Boxes().Single(b => b.ActiveSelf).GetComponent<CanvasGroup>()!;
        Run(0.25f);
        // A quarter of a second in, the box is about half opaque. At 1.75 seconds in all it is
        // fully shown, and by 3.25 it is gone.
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        Run(1.5f);
        Assert.Equal(1f, group.Alpha);
        Run(1.5f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void Immediate_clears_what_is_on_show_and_waiting_and_shows_its_message_alone()
    {
        Send("m1", "m2", "m3", "m4", "m5", "m6", "m7");
        // By now m1, m2 and m3 are out (0, 0.2 and 0.4 seconds) and m4 is due at 0.6, so the
        // clearing must also stop the runner from showing it.
        Run(0.5f);

        Notices.ShowNotificationImmediate("now");

        Assert.Equal(["now"], Shown());
        Assert.Equal(["now"], Notices.Pending);
        Run(4f);
        Assert.Empty(Shown());
        Assert.Equal(NotificationManager.InitialPoolSize, Notices.GetPoolSize());
        Assert.DoesNotContain("m4", shownAt.Keys);

        // Shows that the runner starts afresh after an immediate message has ended, without
        // waiting for another frame.
        Send("again");
        Assert.Equal(["again"], Shown());
    }

    [Fact]
    public void Clearing_returns_every_box_once_and_a_later_message_still_shows()
    {
        Send("m1", "m2", "m3");
        Run(0.5f);

        Notices.ClearAllNotifications();
        // The second call finds nothing on show. If it returned the same boxes again, the pool
        // would count more than five.
        Notices.ClearAllNotifications();

        Assert.Empty(Shown());
        Assert.Equal(0, Notices.GetActiveNotificationCount());
        Assert.Equal(NotificationManager.InitialPoolSize, Notices.GetPoolSize());
        Send("next");
        Assert.Equal(["next"], Shown());
    }
}
