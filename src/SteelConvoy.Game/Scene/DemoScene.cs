/*
 * Builds the demo in code: camera, audio, road, interface, convoy and enemies. The interface comes
 * before the convoy because BuildUi returns the counter label that the alert zone writes to. After
 * that the parts act on their own: enemies wander, turrets run their own behaviour, the zone
 * updates the counter on trigger events, and the start button only changes the status label and
 * plays a sound.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Scenes;

/// A small scene that exercises the whole host path until the game scene exists: two convoy tanks
/// whose turrets track wandering enemies, an alert ring counting them by triggers, the title and a
/// start button that changes the status label.
public static class DemoScene
{
    public const string Title = "钢铁车队";
    public const string StartText = "开始";
    public const string GoText = "出发！";
    /// <summary>
    /// BuildEnemies takes one tint per enemy from an array of six, so a larger count needs more
    /// tints or the lookup runs past the end.
    /// </summary>
    const int EnemyCount = 6;

    /// Fills the scene; autostart is ignored here (the demo has no battle to start).
    public static Scene Build(Scene scene, bool autostart)
    {
        var cam = scene.CreateObject("Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = 8f;
        cam.BackgroundColor = Color.FromHex("#2B2F36");
        scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        scene.Audio.PlayMusic("DemoMusic", 0.35f);

        var road = scene.CreateObject("Road").AddComponent<SpriteRenderer>();
        road.Sprite = "demo.road";
        road.Size = new Vector2(4.4f, 17f);
        road.SortingLayer = SortingLayers.Background;

        // The inner call runs first, so the label exists before the convoy needs it.
        BuildConvoy(scene, BuildUi(scene));
        BuildEnemies(scene);
        return scene;
    }

    static void BuildConvoy(Scene scene, Label counter)
    {
        var convoy = scene.CreateObject("Convoy");
        // From here the alert ring's top reaches y = -3.2 + 4.5 = 1.3. The enemies' default area
        // runs from y -1 to 4.5, so their wandering takes them both into and out of the ring.
        convoy.transform.LocalPosition = new Vector3(0, -3.2f, 0);

        var zone = convoy.CreateChild("AlertZone");
        zone.Layer = Layers.AttackZone;
        // The ring picture below is 9 wide, twice this radius. Change both together, or the drawn
        // ring no longer matches the area that counts.
        zone.AddComponent<CircleCollider2D>().Radius = 4.5f;
        zone.AddComponent(new DemoAlertZone { counter = counter });
        var ring = zone.AddComponent<SpriteRenderer>();
        ring.Sprite = "demo.ring";
        ring.Size = new Vector2(9f, 9f);
        ring.SortingLayer = SortingLayers.Ground;

        for (int i = 0; i < 2; i++)
        {
            var tank = convoy.CreateChild("Tank" + (i + 1));
            tank.Layer = Layers.Player;
            // Hulls 1.5 wide at ±1.2 leave 0.9 between them, and their outer edges at ±1.95 stay
            // on the road, which reaches ±2.2.
            tank.transform.LocalPosition = new Vector3(i == 0 ? -1.2f : 1.2f, 0, 0);
            var hull = tank.AddComponent<SpriteRenderer>();
            hull.Sprite = "demo.hull";
            hull.Size = new Vector2(1.5f, 1.9f);
            hull.SortingLayer = SortingLayers.Convoy;

            var turretObject = tank.CreateChild("Turret");
            var turretSprite = turretObject.AddComponent<SpriteRenderer>();
            turretSprite.Sprite = "demo.turret";
            turretSprite.Size = new Vector2(0.9f, 1.8f);
            turretSprite.SortingLayer = SortingLayers.Convoy;
            // Hull and turret share a layer, so this order keeps the turret on top.
            turretSprite.SortingOrder = 1;

            var beam = turretObject.AddComponent<LineRenderer>();
            beam.SetPositionCount(2);
            beam.Width = 0.08f;
            beam.StartColor = Color.FromHex("#FFE066");
            beam.EndColor = Color.FromHex("#FF9F1A");
            beam.SortingLayer = SortingLayers.Projectiles;
            // The beam starts hidden; it is handed to DemoTurret below along with the sparks.
            beam.Enabled = false;

            var sparks = turretObject.AddComponent<ParticleEmitter>();
            sparks.StartColor = Color.FromHex("#FFD166");
            sparks.EndColor = Color.FromHex("#FF6B0000");
            sparks.Speed = 4f;
            sparks.Lifetime = 0.25f;
            sparks.SortingLayer = SortingLayers.Effects;

            // The tanks turn at different rates, 140 for the first and 180 for the second, so
            // their turrets do not move in step.
            turretObject.AddComponent(new DemoTurret { beam = beam, sparks = sparks, turnSpeed = 140f + 40f * i });
        }
    }

    static void BuildEnemies(Scene scene)
    {
        var tints = new[] { "#FF6B81", "#7BED9F", "#70A1FF", "#ECCC68", "#FF7F50", "#A29BFE" };
        for (int i = 0; i < EnemyCount; i++)
        {
            var enemy = scene.CreateObject("Enemy" + (i + 1));
            enemy.Layer = Layers.Enemy;
            // Columns run from x -3.5 to 3.5 in steps of 1.4, while the height cycles through 1.5,
            // 2.7 and 3.9. These starting points lie inside the area DemoEnemy wanders in by
            // default.
            enemy.transform.LocalPosition = new Vector3(-3.5f + 1.4f * i, 1.5f + (i % 3) * 1.2f, 0);
            enemy.AddComponent<CircleCollider2D>().Radius = 0.45f;
            var sprite = enemy.AddComponent<SpriteRenderer>();
            sprite.Sprite = "demo.enemy";
            sprite.Size = new Vector2(0.95f, 0.95f);
            sprite.Color = Color.FromHex(tints[i]);
            sprite.SortingLayer = SortingLayers.Units;
            var trail = enemy.AddComponent<TrailRenderer>();
            trail.Width = 0.25f;
            trail.Lifetime = 0.4f;
            // The trail takes the enemy's own tint at half strength and fades to clear, on a layer
            // apart from the units.
            trail.StartColor = Color.FromHex(tints[i]).WithAlpha(0.5f);
            trail.EndColor = Color.Clear;
            trail.SortingLayer = SortingLayers.Ground;
            // Speeds rise from 1.2 for the first enemy to 2.2 for the sixth, replacing the
            // component's default of 1.6.
            enemy.AddComponent(new DemoEnemy { sprite = sprite, trail = trail, speed = 1.2f + 0.2f * i });
        }
    }

    /// <summary>
    /// Builds the canvas and returns only the counter, the one label that code outside this method
    /// changes. Offsets are positive from an anchor of 0 and negative from an anchor of 1, so they
    /// point inward from either edge.
    /// </summary>
    static Label BuildUi(Scene scene)
    {
        var root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();

        var title = root.CreateChild("Title");
        title.AddComponent<RectTransform>().SetCentered(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(1000, 180));
        var titleLabel = title.AddComponent<Label>();
        titleLabel.Text = Title;
        titleLabel.FontSize = 130;
        titleLabel.Bold = true;
        titleLabel.Color = Color.FromHex("#F5F6FA");

        var subtitle = root.CreateChild("Subtitle");
        subtitle.AddComponent<RectTransform>().SetCentered(new Vector2(0.5f, 0f), new Vector2(0, 285), new Vector2(1000, 60));
        var sub = subtitle.AddComponent<Label>();
        sub.Text = "STEEL CONVOY · 演示";
        sub.FontSize = 40;
        sub.Color = Color.FromHex("#A4B0BE");

        var counterObject = root.CreateChild("Counter");
        counterObject.AddComponent<RectTransform>().SetRect(40, 340, 600, 60);
        var counter = counterObject.AddComponent<Label>();
        // The alert zone writes its text only when an enemy enters or leaves, so this supplies the
        // zero shown until then. The wording and colour markup match DemoAlertZone.Show and should
        // be changed together with it.
        counter.Text = "射程内敌人：<color=#FF6348>0</color>";
        counter.FontSize = 40;
        counter.Alignment = TextAlign.Left;

        var status = root.CreateChild("Status");
        status.AddComponent<RectTransform>().SetCentered(new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(900, 80));
        var statusLabel = status.AddComponent<Label>();
        statusLabel.Text = "车队待命";
        statusLabel.FontSize = 52;
        statusLabel.Color = Color.FromHex("#DFE4EA");

        var buttonObject = root.CreateChild("StartButton");
        buttonObject.AddComponent<RectTransform>().SetCentered(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(420, 140));
        var image = buttonObject.AddComponent<Image>();
        image.Color = Color.FromHex("#FF9F1A");
        image.CornerRadius = 36;
        image.BorderColor = Color.FromHex("#FFD39A");
        image.BorderWidth = 4;
        var button = buttonObject.AddComponent<Button>();
        var caption = buttonObject.CreateChild("Caption");
        // Stretched over the button, so the caption follows any change to the button's size.
        caption.AddComponent<RectTransform>().Stretch();
        var captionLabel = caption.AddComponent<Label>();
        captionLabel.Text = StartText;
        captionLabel.FontSize = 68;
        captionLabel.Bold = true;
        captionLabel.Color = Color.FromHex("#2F3542");
        button.Label = captionLabel;
        // The handler captures the status label created above. Further clicks set the same text
        // again and replay the sound; with no AudioManager instance the text still changes and the
        // sound is skipped.
        button.OnClick += () =>
        {
            statusLabel.Text = GoText;
            AudioManager.Instance?.PlaySFX("Click");
        };
        return counter;
    }
}
