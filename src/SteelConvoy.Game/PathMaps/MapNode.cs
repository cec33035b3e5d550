using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.PathMaps;

/// One node of the run map: its kind and links, three state flags with their colour and size, the
/// press that chooses it, and the dispatch that starts what it stands for.
public sealed class MapNode : Behaviour, IPointerDownHandler, IFocusTarget
{
    const float ChoosableEnlargement = 1.2f;
    public const string NoSquadText = "出战位没有战车，先从后备区拖一辆上去";
    public const string RevealPrefix = "事件";

    Vector3 originalScale;
    public MapNodeType nodeType;
    public int layerIndex;
    public int nodeIndex;
    public List<MapNodeTypeSpritePair> nodeSprites = new();
    /// Nodes of the next row this node links to.
    public List<MapNode> nextNodes = new();
    /// The event of an Event node, drawn when the node is entered or restored from the save.
    public EventInfo? currentEventInfo;
    /// The node may be chosen now.
    public bool isCurrentCanChoose;
    /// The node was chosen in this stage.
    public bool isChosen;
    /// The node is still on an open path; only its colour depends on it.
    public bool isReachable;
    public SpriteRenderer? spriteDisplay;
    /// Over the node: the ring of a choosable node or the check of a chosen one, nothing otherwise.
    public SpriteRenderer? stateMark;
    public Color isCurrentCanChooseColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color isChosenColor = new(0f, 1f, 0f, 1f);
    public Color defaultColor = new(1f, 1f, 1f, 1f);
    public Color unreachableColor = new(0.5f, 0.5f, 0.5f, 1f);
    Collider2D? nodePressVolume;

    protected override void Awake()
    {
        spriteDisplay ??= GetComponent<SpriteRenderer>();
        nodePressVolume = GetComponent<Collider2D>();
        originalScale = transform.LocalScale;
    }

    // A restored node has its kind stored directly, so its picture is applied here.
    protected override void Start() => InitNode();

    public void InitNode()
    {
        ApplyNodeSprite();
        UpdateVisualState();
    }

    public void SetNodeType(MapNodeType type)
    {
        if (type == nodeType) return;
        nodeType = type;
        ApplyNodeSprite();
    }

    /// The sprite of the node's kind, if a pair names it; otherwise the node keeps what it shows.
    public void ApplyNodeSprite()
    {
        var sprite = GetNodeSprite();
        if (spriteDisplay != null && sprite != null) spriteDisplay.Sprite = sprite;
    }

    public string? GetNodeSprite()
    {
        foreach (var pair in nodeSprites)
            if (pair.nodeType == nodeType) return pair.sprite;
        return null;
    }

    /// Yellow, ringed and enlarged while choosable, green and checked once chosen (keeping its size),
    /// white while on an open path, grey on a closed one.
    public void UpdateVisualState()
    {
        if (stateMark != null)
            stateMark.Sprite = isCurrentCanChoose ? MapNodeLook.ChoosableMark : isChosen ? MapNodeLook.ChosenMark : "";
        if (spriteDisplay == null) return;
        if (isCurrentCanChoose)
        {
            spriteDisplay.Color = isCurrentCanChooseColor;
            transform.LocalScale = new Vector3(originalScale.X * ChoosableEnlargement, originalScale.Y * ChoosableEnlargement, originalScale.Z);
        }
        else if (isChosen) spriteDisplay.Color = isChosenColor;
        else
        {
            spriteDisplay.Color = isReachable ? defaultColor : unreachableColor;
            transform.LocalScale = originalScale;
        }
    }

    public void SetCurrentCanChoose(bool canChoose)
    {
        isCurrentCanChoose = canChoose;
        UpdateVisualState();
    }

    public void SetUnreachable()
    {
        isReachable = false;
        isCurrentCanChoose = false;
        isChosen = false;
        UpdateVisualState();
    }

    public void OnPointerDown(PointerEventData e) => Choose();

    public bool Focusable => isCurrentCanChoose;

    /// The node's badge as the map camera shows it on the canvas.
    public Rect FocusRect
    {
        get
        {
            if (scene.MainCamera is not { } camera || spriteDisplay == null) return default;
            var scale = transform.LossyScale;
            var size = spriteDisplay.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            return camera.WorldToScreen(Rect.FromCenter(transform.Position2D, size));
        }
    }

    public void PressByKey() => Choose();

    /// A press: a choosable node is chosen, closes the rest of its row and starts; any other is ignored.
    public void Choose()
    {
        if (!isCurrentCanChoose) return;
        if (RefusedForAnEmptySquad()) return;
        isChosen = true;
        UpdateVisualState();
        PathMapManager.Instance?.SetInSameLayoutUnreachable(this);
        var battle = BattleGameManager.Instance;
        if (battle != null) battle.currentPathMapNode = this;
        ExecuteNode();
    }

    /// A battle with no tank in a battle slot would simply be lost: the node is refused, and the note
    /// stands by the squad's count on the preparation screen, where the reserve is.
    bool RefusedForAnEmptySquad()
    {
        var battle = BattleGameManager.Instance;
        if (battle == null || battle.battleTankNum > 0 || !LeadsToBattle()) return false;
        UIManager.Instance?.ToPreparation();
        RefusalNotice.Refuse((Component?)battle.battleTankNumText ?? this, NoSquadText);
        return true;
    }

    bool LeadsToBattle()
    {
        if (nodeType is MapNodeType.Enemy or MapNodeType.Elite or MapNodeType.Boss) return true;
        if (nodeType != MapNodeType.Event) return false;
        currentEventInfo ??= EventManager.Instance?.GetRandomEvent(true);
        return currentEventInfo is null or { eventID: "Event201" or "Event202" or "Event203" };
    }

    /// Starts what the node stands for: a battle, or the screen of its camp, air drop, emporium or event.
    public void ExecuteNode()
    {
        var ui = UIManager.Instance;
        switch (nodeType)
        {
            case MapNodeType.Enemy:
            case MapNodeType.Elite:
            case MapNodeType.Boss:
                BattleGameManager.Instance?.StartBattle(nodeType);
                break;
            case MapNodeType.Rest: ui?.ShowRestPanel(); break;
            case MapNodeType.Treasure: ui?.ToAirDropPanel(); break;
            case MapNodeType.Merchant: ui?.ToMysticEmporiumPanel(); break;
            case MapNodeType.Event:
                // The drawn event stays on the node, so entering it again replays it without a new draw.
                currentEventInfo ??= BattleGameManager.DrawFor(RunStreams.Purpose.Events, () => EventManager.Instance?.GetRandomEvent(true));
                EventHub();
                break;
        }
    }

    /// The Event node's dispatch by its event: a few IDs lead to another activity, the rest to the event screen.
    public void EventHub()
    {
        var ui = UIManager.Instance;
        switch (currentEventInfo)
        {
            case { eventID: "Event205" }: Reveal(MapNodeType.Merchant); ui?.ToMysticEmporiumPanel(); break;
            case { eventID: "Event206" }: Reveal(MapNodeType.Rest); ui?.ShowRestPanel(); break;
            case { eventID: "Event207" }: Reveal(MapNodeType.Treasure); ui?.ToAirDropPanel(); break;
            case { eventID: "Event202" or "Event203" }:
                Reveal(MapNodeType.Elite);
                BattleGameManager.Instance?.StartBattle(MapNodeType.Elite);
                break;
            // With no event left to draw the node still needs content: it fights an ordinary battle.
            case null:
            case { eventID: "Event201" }:
                Reveal(MapNodeType.Enemy);
                BattleGameManager.Instance?.StartBattle(MapNodeType.Enemy);
                break;
            case EventInfo story:
                ui?.setGeneralEventInfo(story);
                ui?.ToGeneralEventPanel();
                break;
        }
    }

    /// Says what the event turned into, by its name when it has one: "事件「虫群拦路」：战斗".
    void Reveal(MapNodeType became)
    {
        string name = currentEventInfo is { eventName.Length: > 0 } e ? "「" + e.eventName + "」" : "";
        NotificationManager.Instance?.ShowNotification(RevealPrefix + name + "：" + became.ToDescriptionString());
    }

    /// After the node's content: its linked nodes become choosable and it stays chosen.
    public void GoToNextNode()
    {
        foreach (var next in nextNodes)
        {
            next.isCurrentCanChoose = true;
            next.UpdateVisualState();
            if (next.nodePressVolume != null) next.nodePressVolume.Enabled = true;
        }
        isCurrentCanChoose = false;
        UpdateVisualState();
    }
}
