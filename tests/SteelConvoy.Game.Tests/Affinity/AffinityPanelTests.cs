/*
 * Drives the affinity panel through a small in-memory scene and checks what a player would see:
 * icon order and colour, the long-press pop-up, tank highlights and the firing pulse. Screen
 * builds the canvas, panel, pop-up and managers and links them, so that applying affinities
 * refreshes the icons. A test adds battle tanks, calls Apply, then holds or releases the pointer
 * or steps the scene by hand, so time passes just as far as the test asks. Changes to the squad or
 * treasures are followed by another Apply before the icons are read.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Affinity;

public class AffinityPanelTests
{
    /// <summary>
    /// Seconds per simulated frame; the step counts in the tests are based on it, so 5 steps are
    /// 0.1 s and 50 steps are 1 s.
    /// </summary>
    const float Dt = 0.02f;

    /// The preparation screen's slice: a canvas with the affinity panel, the details pop-up and the managers.
    sealed class Screen : IDisposable
    {
        public readonly GameFixture F;
        public readonly AffinityPanel Panel;
        public readonly SceneObject Details;
        public readonly Label Title;
        public readonly Label Text;
        public readonly BattleGameManager Battle;

        public Screen(List<AffinitySpriteData>? sprites = null, params AffinityData[] tiers)
        {
            F = GameFixture.AffinitySlice(tiers);
            var canvas = F.Scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panelObj = canvas.CreateChild("AffinityPanel");
            panelObj.AddComponent<RectTransform>().SetRect(0, 0, 100, 1000);
            // Passing null for the sprites selects the default list, so a test can choose its
            // tiers alone.
            Panel = panelObj.AddComponent(new AffinityPanel { affinitySpriteList = sprites ?? AffinityIconTemplate.DefaultSprites() });
            // This link lets a recount reach the icons; without it Apply would change the stats
            // and leave the panel as it was.
            F.Affinity.affinityPanel = Panel;

            Details = canvas.CreateChild("DescriptionPanel");
            Details.AddComponent<RectTransform>().SetRect(200, 200, 600, 400);
            var pop = Details.AddComponent<DescriptionPanel>();
            pop.titleText = Details.CreateChild("Title").AddComponent<Label>();
            pop.descriptionText = Details.CreateChild("Text").AddComponent<Label>();
            Title = pop.titleText;
            Text = pop.descriptionText;
            // The pop-up starts hidden, so finding it active later proves that a press opened it.
            Details.SetActive(false);

            var ui = F.Managers.AddComponent(new UIManager { affinityPanelObj = panelObj, DescriptionPanel = Details });
            Battle = F.Managers.AddComponent<BattleGameManager>();
        }

        /// <summary>
        /// Creates a tank with a highlight child and puts it in the battle list, the list Apply
        /// counts. The highlight lets tests check which tanks a long press frames.
        /// </summary>
        public CharacterStats BattleTank(string id, params AffinityType[] families)
        {
            var tank = F.FamilyTank(id, families);
            tank.gameObject.CreateChild("HighLight").AddComponent<TankHighLight>();
            Battle.AddBattleTank(tank.gameObject);
            return tank;
        }

        public void Apply() => F.Affinity.ApplyAffinityToUsers(Battle.GetBattleTankStatsList());

        public AffinityIcon Icon(int i) => Panel.affinityIconObjs[i].GetComponent<AffinityIcon>()!;

        /// <summary>
        /// Lists visible icons from left to right in panel order. Hidden icons are skipped, so a
        /// gap in the panel does not show here and has to be checked by index.
        /// </summary>
        public string Shown() => string.Join(" ", Panel.affinityIconObjs.Where(o => o.ActiveSelf)
            .Select(o => o.GetComponent<AffinityIcon>()!).Select(i => $"{i.affinityType}={i.countText!.Text}"));

        /// <summary>
        /// Keeps the pointer down for the given time without lifting it at the end, so two calls in
        /// a row make one longer press.
        /// </summary>
        public void Hold(Vector2 at, float seconds)
        {
            // Stopping half a step early absorbs the rounding error of adding up floats: 0.4 s
            // gives 20 steps and 0.12 s gives 6.
            for (float t = 0; t < seconds - Dt / 2; t += Dt)
            {
                F.Scene.Input.SetPointer(at, true);
                F.Scene.Step(Dt);
            }
        }

        /// <summary>
        /// The extra step lets the scene process the lifted pointer before the test looks at the
        /// result.
        /// </summary>
        public void Release(Vector2 at)
        {
            F.Scene.Input.SetPointer(at, false);
            F.Scene.Step(Dt);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Icons_show_the_counted_families_largest_first_tinted_when_active_and_white_when_not()
    {
        using var s = new Screen();
        // The icons exist before anything is counted and are hidden until a family needs one.
        Assert.Equal(AffinityPanel.IconCount, s.Panel.affinityIconObjs.Count);
        Assert.All(s.Panel.affinityIconObjs, o => Assert.False(o.ActiveSelf));

        s.BattleTank("k1", AffinityType.kuangbao);
        s.BattleTank("p1", AffinityType.panshi);
        s.BattleTank("p2", AffinityType.panshi);
        s.BattleTank("h1", AffinityType.huimiezhe);
        s.BattleTank("h2", AffinityType.huimiezhe);
        s.F.Treasures.Families.Add(AffinityType.haidaotuan);
        s.Apply();

        // Ties go in family order, whichever tank stands first.
        Assert.Equal("panshi=2 huimiezhe=2 kuangbao=1 haidaotuan=1", s.Shown());
        Assert.Equal(AffinityType.panshi.ColorOnDark(), s.Icon(0).affinityImg!.Color);
        Assert.Equal("affinity.panshi", s.Icon(0).affinityImg!.Sprite);
        // Taking out both panshi tanks and adding them again puts them behind the huimiezhe tanks.
        // The order of first appearance changes while the counts stay equal, so an unchanged
        // display proves that ties follow family order. ToList fixes the two tanks before the loop
        // alters the squad.
        foreach (var panshi in s.Battle.GetBattleTankList().Skip(1).Take(2).ToList())
        {
            s.Battle.RemoveBattleTank(panshi);
            s.Battle.AddBattleTank(panshi);
        }
        s.Apply();
        Assert.Equal("panshi=2 huimiezhe=2 kuangbao=1 haidaotuan=1", s.Shown());
        // Icon 3 is haidaotuan, counted once through the treasure and without an active tier, so
        // it stays untinted.
        Assert.Equal(Color.White, s.Icon(3).affinityImg!.Color);

        // A smaller squad hides the icons it no longer needs.
        s.Battle.RemoveBattleTank(s.Battle.GetBattleTankList()[0]);
        // The list is now h1, h2, p1, p2 after k1 has gone, so the last entry is a panshi tank and
        // one panshi model remains.
        s.Battle.RemoveBattleTank(s.Battle.GetBattleTankList()[^1]);
        s.F.Treasures.Families.Clear();
        s.Apply();
        Assert.Equal("huimiezhe=2 panshi=1", s.Shown());
        // Icon 1 showed huimiezhe before this recount, so its colour has to be set again and not
        // merely left alone.
        Assert.Equal(Color.White, s.Icon(1).affinityImg!.Color);
    }

    [Fact]
    public void A_family_without_an_image_keeps_its_place_and_leaves_its_icon_as_it_was()
    {
        var sprites = AffinityIconTemplate.DefaultSprites();
        // Without a sprite entry for panshi, the panel has no image to give that family's icon.
        sprites.RemoveAll(d => d.type == AffinityType.panshi);
        using var s = new Screen(sprites);
        s.BattleTank("h1", AffinityType.huimiezhe);
        s.BattleTank("h2", AffinityType.huimiezhe);
        s.BattleTank("p1", AffinityType.panshi);
        s.BattleTank("k1", AffinityType.kuangbao);
        s.Apply();
        Assert.Equal("huimiezhe=2 kuangbao=1", s.Shown());
        // The order is huimiezhe, kuangbao, panshi, so panshi's place is icon 2. That icon is
        // still hidden and still holds kuangbao, which shows that nothing was written to it.
        Assert.Equal(AffinityType.kuangbao, s.Icon(2).affinityType);
    }

    /// <summary>
    /// The tier of 4 stands before the two tiers of 2, so the description has to sort by
    /// requirement and keep equal tiers in listed order.
    /// </summary>
    static readonly AffinityData[] PanshiTiers =
    [
        TestRecords.Tier(AffinityType.panshi, 4, "铁壁如山", CharacterStatType.Armor, 12, description: "磐石战车护甲+12"),
        TestRecords.Tier(AffinityType.panshi, 2, "坚壁", CharacterStatType.Armor, 5, description: "磐石战车护甲+5"),
        TestRecords.Tier(AffinityType.panshi, 2, "固守", CharacterStatType.MaxHealth, 10, description: "磐石战车生命+10"),
        TestRecords.Tier(AffinityType.kuangbao, 1, "狂暴", CharacterStatType.Attack, 1),
    ];

    [Fact]
    public void A_long_press_explains_the_family_and_frames_its_tanks_only_after_half_a_second()
    {
        using var s = new Screen(null, PanshiTiers);
        var p1 = s.BattleTank("p1", AffinityType.panshi);
        var p2 = s.BattleTank("p2", AffinityType.panshi, AffinityType.kuangbao);
        var k1 = s.BattleTank("k1", AffinityType.kuangbao);
        s.Apply();
        // Both families count two models, and the tie puts kuangbao at icon 0 and panshi at icon
        // 1.
        var icon = s.Panel.affinityIconObjs[1].GetComponent<RectTransform>()!.WorldRect.Center;
        Assert.Equal(AffinityType.panshi, s.Icon(1).affinityType);

        s.Hold(icon, 0.4f);
        Assert.False(s.Details.ActiveSelf);
        Assert.False(p1.tankHighLight!.gameObject.ActiveSelf);

        // The pointer was not lifted, so this adds to the 0.4 s before it and the press reaches
        // 0.52 s.
        s.Hold(icon, 0.12f);
        Assert.True(s.Details.ActiveSelf);
        Assert.Equal("磐石", s.Title.Text);
        // Tiers within the count of 2 are green, including both that need exactly 2; the tier of 4
        // is grey.
        Assert.Equal("<color=green>2 - 磐石战车护甲+5\n</color><color=green>2 - 磐石战车生命+10\n</color><color=#A4B0BE>4 - 磐石战车护甲+12\n</color>",
            s.Text.Text);
        // The colour tags must also be parsed into coloured runs; otherwise the label would show
        // them as plain text.
        Assert.Equal(Color.Green, s.Text.Runs[0].Color);
        Assert.Equal(Color.FromHex("#A4B0BE"), s.Text.Runs[^1].Color);
        // p2 is framed through one of its two families, while k1 stays unframed because it has no
        // panshi.
        Assert.Equal((true, true, false), (p1.tankHighLight!.gameObject.ActiveSelf, p2.tankHighLight!.gameObject.ActiveSelf,
            k1.tankHighLight!.gameObject.ActiveSelf));

        s.Release(icon);
        Assert.False(s.Details.ActiveSelf);
        Assert.False(p1.tankHighLight!.gameObject.ActiveSelf);
        Assert.False(p2.tankHighLight!.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_short_press_shows_nothing_and_the_next_press_counts_from_zero()
    {
        using var s = new Screen(null, PanshiTiers);
        var p1 = s.BattleTank("p1", AffinityType.panshi);
        s.Apply();
        var icon = s.Panel.affinityIconObjs[0].GetComponent<RectTransform>()!.WorldRect.Center;

        s.Hold(icon, 0.3f);
        s.Release(icon);
        // Together the two presses last 0.6 s, so a timer that survived the release would open the
        // pop-up here.
        s.Hold(icon, 0.3f);
        Assert.False(s.Details.ActiveSelf);
        Assert.False(p1.tankHighLight!.gameObject.ActiveSelf);
        // One model reaches no tier, so each line is grey. The text is taken from the icon
        // directly because the pop-up never opened.
        Assert.Equal("<color=#A4B0BE>2 - 磐石战车护甲+5\n</color><color=#A4B0BE>2 - 磐石战车生命+10\n</color><color=#A4B0BE>4 - 磐石战车护甲+12\n</color>",
            s.Icon(0).GetDescription());
    }

    [Fact]
    public void A_firing_family_pulses_its_drawn_icon_twice_and_the_icon_settles_at_its_normal_size()
    {
        using var s = new Screen();
        s.BattleTank("k1", AffinityType.kuangbao);
        s.BattleTank("h1", AffinityType.huimiezhe);
        s.Apply();
        var icon = s.Icon(1);
        Assert.Equal(AffinityType.huimiezhe, icon.affinityType);

        var rect = icon.GetComponent<RectTransform>()!;
        // Taken before the pulse starts, as the size and centre that the later measurements are
        // compared with.
        var still = rect.DrawnRect;
        s.F.Affinity.AffinityIconAnimate(AffinityType.huimiezhe);
        var scales = new List<float>();
        var widest = still;
        // One second of steps outlasts the 0.8 s pulse, so the last frames show the size at which
        // the icon settles.
        for (int i = 0; i < 50; i++)
        {
            s.F.Scene.Step(Dt);
            scales.Add(icon.transform.LocalScale.X);
            if (rect.DrawnRect.Width > widest.Width) widest = rect.DrawnRect;
        }
        // What is drawn grows about the icon's centre, its count with it; the layout stays put.
        Assert.Equal(2 * still.Width, widest.Width, 3);
        Assert.Equal(still.Center, widest.Center);
        Assert.Equal(still, rect.WorldRect);

        // Up to 2 and back to 1, twice, over 0.8 s; the other icon keeps still.
        int peaks = scales.Zip(scales.Skip(1), (a, b) => (a, b)).Count(p => p.a >= 1.99f && p.b < p.a);
        // A peak is a frame at 1.99 or more followed by a smaller one, so several frames at the
        // top still count once.
        Assert.Equal(2, peaks);
        Assert.Equal(2f, scales.Max());
        Assert.Equal(new Vector3(1, 1, 1), icon.transform.LocalScale);
        Assert.Equal(Vector3.One, s.Icon(0).transform.LocalScale);

        // An icon hidden mid-pulse by a recount comes back at its normal size and stays there.
        s.F.Affinity.AffinityIconAnimate(AffinityType.huimiezhe);
        // A pulse rises for 0.2 s, so after 0.1 s the icon is clearly enlarged and the recount
        // below hides it in mid-animation.
        for (int i = 0; i < 5; i++) s.F.Scene.Step(Dt);
        Assert.True(icon.transform.LocalScale.X > 1.2f);
        var h1 = s.Battle.GetBattleTankList()[1];
        s.Battle.RemoveBattleTank(h1);
        s.Apply();
        Assert.False(icon.gameObject.ActiveSelf);
        s.Battle.AddBattleTank(h1);
        s.Apply();
        // Stepping on after the icon returns would reveal a leftover animation that still changes
        // its scale.
        for (int i = 0; i < 5; i++) s.F.Scene.Step(Dt);
        Assert.Equal(Vector3.One, icon.transform.LocalScale);
    }
}
