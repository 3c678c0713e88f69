/*
 * Sets up the lucky toss as a small world of its own, with its own camera, far from the town.
 * Build registers the pictures, a builder for the popup under PopupPath, and the building template
 * whose popup is loaded from that path. Popup assembles the board: gifts and boxes in three rows,
 * limits for each row, the ball with its physics, and a canvas with the penny count, close button
 * and shortfall panel. GamePlayController is the hub, holding the boxes, gifts, colliders, limits,
 * camera and shortfall panel. Boxes' colliders and row limits start switched off, so play code
 * must enable them.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Engine.Physics;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Minigames.Lucky;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The lucky toss: its building's template in the special buildings' folder, and the popup
/// template its first tap makes: the board with its camera, rows, boxes, limits and ball, its
/// penny counters, its close button and the penny shortfall panel.
/// </summary>
public static class FarmLucky
{
    /// <summary>
    /// The key under which the popup's builder is registered and from which the building loads it;
    /// both uses must match.
    /// </summary>
    public const string PopupPath = "Lucky/Luckytrading";
    /// <summary>Where the board stands in the world: far from the town, so neither camera sees the other's objects.</summary>
    public static readonly Vector3 Origin = new(0f, -1000f, 0f);
    public const float CameraSize = 6f;
    public const int CanvasOrder = 5;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const string BoxSprite = "lucky/box", BallSprite = "lucky/ball", AimSprite = "lucky/aim", BoardSprite = "lucky/board";

    public static void Build(FarmContext ctx)
    {
        var table = DataAsset.Load<LuckyTrandingData>(LuckyTrandingData.FileName);
        Pictures();
        // Registers a function and not a finished object, so the board isn't built at this point.
        // The table loaded above is captured for it.
        Templates.Register(PopupPath, () => Popup(table));
        BuildingTemplates.Register<LuckyTranding>(FarmCivic.SpecialFolder,
            DataManager.Instance.SC_Special.WorkshopItem.Where(r => r.Id == LuckyTranding.Id),
            (building, _) => building.popupLuckytranding = Resources.Load(PopupPath));
    }

    static void Pictures()
    {
        // Registered ahead of Popup, whose Sprite calls find them by these ids. More pixels per
        // unit make a picture smaller in the world, so the ball at 160 comes out smaller than a
        // box at 90 for the same picture size.
        SpriteArt.Register(new SpriteArtSpec(BoxSprite, SpriteArtKind.Good) { emoji = "1f381", glyph = "?", family = "ui", pixelsPerUnit = 90f });
        SpriteArt.Register(new SpriteArtSpec(BallSprite, SpriteArtKind.Good) { emoji = "26bd", glyph = "o", family = "ui", pixelsPerUnit = 160f });
        SpriteArt.Register(new SpriteArtSpec(AimSprite, SpriteArtKind.Button) { width = 640, height = 40, color = new Color(1f, 0.85f, 0.3f, 1f), glyph = "" });
        SpriteArt.Register(new SpriteArtSpec(BoardSprite, SpriteArtKind.Panel) { width = 2300, height = 1300, color = Color.FromBytes(120, 80, 160) });
    }

    static GameObject Popup(LuckyTrandingData table)
    {
        var root = new GameObject("Luckytrading");
        root.transform.position = Origin;
        // Added before the canvas is made, because Canvas fetches this component from the root to
        // wire the close button.
        root.AddComponent<Luckytrading>();

        var cameraGo = Child(root.transform, "Camera", new Vector3(0f, -0.3f, 0f));
        var camera = cameraGo.AddComponent<Camera2D>();
        // Half the visible height, so the view spans 12 units, from -6.3 to 5.7 around the root
        // given the camera's offset of -0.3. The backdrop has the same offset and stays centred in
        // view.
        camera.orthographicSize = CameraSize;
        camera.depth = 10;
        camera.backgroundColor = Color.FromBytes(70, 50, 100);

        var boardGo = Child(root.transform, "Board", Vector3.zero);
        var board = boardGo.AddComponent<GamePlayController>();
        board.trandingData = table;
        board.camera = camera;
        var purse = boardGo.AddComponent<DataTransmitted>();
        purse.deltaCoin = 1;
        Sounds(boardGo.AddComponent<AudioController>());
        Sprite(boardGo.transform, "Back", BoardSprite, new Vector3(0f, -0.3f, 0f), 1f, -10);

        var rows = new LineController[3];
        // The count has to be nine: the assignments after the loop read hits up to index 8, and
        // the three rows of three have no place for a tenth box.
        var hits = new BoxCollider2D[GamePlayController.Boxes];
        for (int r = 0; r < 3; r++) rows[r] = Child(boardGo.transform, "Line" + (r + 1), Vector3.zero).AddComponent<LineController>();
        for (int i = 0; i < GamePlayController.Boxes; i++)
        {
            // Integer division groups the boxes by row: 0 to 2 go to the first, 3 to 5 to the
            // second, 6 to 8 to the third. Index 4 is thus Gift5 and Box5 in Line2.
            var row = rows[i / 3].transform;
            var at = GamePlayController.GridPosition(i);
            // Gift, number and box share a place with orders 1, 2 and 3, so a box covers its prize
            // until it is moved or hidden.
            var gift = Sprite(row, "Gift" + (i + 1), null, at, 0.85f, 1);
            var amount = Child(gift.transform, "Number", new Vector3(0f, -0.75f, 0f)).AddComponent<WorldText>();
            amount.fontSize = 0.5f;
            amount.bold = true;
            amount.outline = UiKit.Ink;
            amount.sortingOrder = 2;
            // Hides the number too, as it is the gift's child.
            gift.gameObject.SetActive(false);
            board.listGift.Add(gift.gameObject);
            board.listNumberGift.Add(amount);

            var box = Sprite(row, "Box" + (i + 1), BoxSprite, at, 1f, 3);
            // The id counts from 0, matching the index in listGift, listNumberGift and listBoard,
            // while the object names count from 1.
            box.gameObject.AddComponent<BoradController>().id = i;
            // The opening at the top of the box: a falling ball that reaches it opens the box.
            var hit = box.gameObject.AddComponent<BoxCollider2D>();
            hit.isTrigger = true;
            hit.size = new Vector2(1f, 0.3f);
            hit.offset = new Vector2(0f, 0.45f);
            // Off at the start, so a box takes no hits until its collider is enabled.
            hit.enabled = false;
            hits[i] = hit;
            board.listBoard.Add(box.gameObject);
        }
        (board.scriptLine1, board.scriptLine2, board.scriptLine3) = (rows[0], rows[1], rows[2]);
        (board.boxBroad1, board.boxBroad2, board.boxBroad3) = (hits[0], hits[1], hits[2]);
        (board.boxBroad4, board.boxBroad5, board.boxBroad6) = (hits[3], hits[4], hits[5]);
        (board.boxBroad7, board.boxBroad8, board.boxBroad9) = (hits[6], hits[7], hits[8]);
        board.outsizeLine1 = Limits(boardGo.transform, 1);
        board.outsizeLine2 = Limits(boardGo.transform, 2);
        board.outsizeLine3 = Limits(boardGo.transform, 3);

        Ball(boardGo.transform, camera);
        var ui = Canvas(root.transform, board);
        ui.meshPro = Purse(boardGo.transform);
        return root;
    }

    // A row's edges: a rim level with its boxes' openings, tagged as a box, that a falling ball
    // meeting between the boxes ends on, and a wall on either side of the row.
    static GameObject Limits(Transform board, int row)
    {
        // Rows count from 1 here, and (row - 1) * 3 is the index of the row's first box: row 2
        // reads the height of box 3.
        float y = GamePlayController.GridPosition((row - 1) * 3).y;
        var limits = Child(board, "outsizeLine" + row, Vector3.zero);
        var rim = Sprite(limits.transform, "Rim", AimSprite, new Vector3(0f, y - 0.62f, 0f), 1f, 0);
        rim.tag = ConfigTag.TAG_BOX;
        var rimCollider = rim.gameObject.AddComponent<BoxCollider2D>();
        rimCollider.isTrigger = true;
        rimCollider.size = new Vector2(40f, 0.2f);
        // Places the collider above its picture: -0.62 + 0.82 puts its centre at y + 0.2, so it
        // spans y + 0.1 to y + 0.3. The box openings span y + 0.3 to y + 0.6, so a ball coming
        // down over a box reaches the opening before the rim. Moving either one can change which
        // is hit first.
        rimCollider.offset = new Vector2(0f, 0.82f);
        foreach (float x in new[] { -3.4f, 3.4f })
        {
            // The walls reach from y - 0.5 to y + 2.5, and their inner faces lie 3.2 from the
            // middle. The separate tag tells them apart from the rim.
            var wall = Child(limits.transform, x < 0 ? "Left" : "Right", new Vector3(x, y + 1f, 0f));
            wall.tag = ConfigTag.TAG_LIMIT;
            var side = wall.AddComponent<BoxCollider2D>();
            side.isTrigger = true;
            side.size = new Vector2(0.4f, 3f);
        }
        // Turns the rim and both walls off together, so one switch brings a whole row's limits
        // into play.
        limits.SetActive(false);
        return limits;
    }

    static void Ball(Transform board, Camera2D camera)
    {
        // Order 6 draws the ball in front of the boxes, which are at 3.
        var ball = Sprite(board, "Ball", BallSprite, PlayerScaleController.RestPosition, 1f, 6);
        ball.tag = ConfigTag.TAG_BALL;
        // About the ball's size as it comes down, shrunk by its flight.
        var round = ball.gameObject.AddComponent<CircleCollider2D>();
        round.isTrigger = true;
        round.radius = 0.22f;
        var body = ball.gameObject.AddComponent<Rigidbody2D>();
        body.mass = 2f;
        body.gravityScale = 1.02f;
        // While kinematic, the body is not moved by gravity or forces, so the ball rests until
        // this is cleared.
        body.isKinematic = true;
        // The board's own camera, because the ball stands far outside the town camera's view and
        // pointer positions must be read against this one.
        ball.gameObject.AddComponent<PlayerControl>().camera = camera;
        ball.gameObject.AddComponent<PlayerJumpController>().rigid = body;
        var scale = ball.gameObject.AddComponent<PlayerScaleController>();
        // The same body as the jump controller's, so both act on one flight.
        scale.rigid = body;
        scale.spriteRenderer = ball;
        // A child of the board and not of the ball, so it stays in place when the ball flies.
        var hint = Child(board, "Hint", new Vector3(0f, -5.4f, 0f)).AddComponent<WorldText>();
        hint.text = "Flick the ball up into a gift box";
        hint.fontSize = 0.45f;
        hint.outline = UiKit.Ink;
        hint.sortingOrder = 6;
    }

    static WorldText Purse(Transform board)
    {
        // Created without a sprite id, because Art.Icon returns the sprite itself and not an id to
        // look up.
        Sprite(board, "Penny", null, new Vector3(1.6f, -4.1f, 0f), 0.6f, 6).sprite = Art.Icon("lucky", "1f340");
        var tx = Child(board, "meshPro", new Vector3(2.4f, -4.1f, 0f)).AddComponent<WorldText>();
        tx.fontSize = 0.6f;
        tx.bold = true;
        tx.outline = UiKit.Ink;
        tx.sortingOrder = 6;
        return tx;
    }

    /// <summary>
    /// Gives the controller its four clips up front, so playing one needs no lookup by name.
    /// </summary>
    static void Sounds(AudioController audio)
    {
        audio.dropBallClip = AudioClips.Get("lucky_toss");
        audio.dropBallTrueClip = AudioClips.Get("lucky_hit");
        audio.dropBallFalseClip = AudioClips.Get("lucky_miss");
        audio.nextLevelClip = AudioClips.Get("lucky_board");
    }

    static UIController Canvas(Transform root, GamePlayController board)
    {
        var canvas = UiKit.Canvas("CanvasLucky", CanvasOrder);
        // Placed under the root so that the canvas is shown, hidden and destroyed along with the
        // board.
        canvas.SetParent(root, false);
        // The town's counters stay in view; its buttons take no clicks while the toss is open.
        UiKit.Image(UiKit.Stretch(canvas, "Block"), null, new Color(0f, 0f, 0f, 0f));
        var ui = canvas.gameObject.AddComponent<UIController>();

        var purse = UiKit.Panel(canvas, "Pennies", new Vector2(0f, 0f), new Vector2(40, 40), new Vector2(300, 100));
        UiKit.Image(UiKit.Rect(purse.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(76, 76), new Vector2(0f, 0.5f)), null, Color.white)
            .sprite = Art.Icon("lucky", "1f340");
        ui.coinDistance = UiKit.Text(purse.transform, "coinDistance", "0", 44, new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(180, 70), TextAnchor.MiddleLeft, bold: true);
        // Moves the pivot to the left edge, so the text begins 100 into the panel and ends at 280,
        // inside its width of 300. With a centred pivot it would start at 10, under the icon.
        ui.coinDistance.rectTransform.pivot = new Vector2(0f, 0.5f);

        var luckytrading = root.GetComponent<Luckytrading>()!;
        var close = UiKit.Rect(canvas, "Close", new Vector2(1f, 1f), new Vector2(-90, -330), new Vector2(110, 110), Centre);
        var img = UiKit.Image(close, null, Color.white);
        img.sprite = Art.Close;
        var bt = close.gameObject.AddComponent<Button>();
        bt.targetGraphic = img;
        bt.onClick.AddListener(luckytrading.Close);

        // Made after the other widgets and given to the board, which needs it when pennies run
        // short.
        board.notEnough = Shortfall(canvas);
        return ui;
    }

    static NotEnough Shortfall(RectTransform canvas)
    {
        var content = ScreenKit.Dialog(canvas, "NotEnough", "Lucky Pennies", out var root);
        // The component sits on the dialog's root, and must exist before the buy button is made,
        // since the button takes its method as the click handler.
        var panel = root.AddComponent<NotEnough>();
        ScreenKit.Label(content, "Text", "Lucky pennies missing:", 44, new Vector2(-120, 100), new Vector2(700, 70), bold: true);
        UiKit.Image(UiKit.Rect(content, "Penny", Centre, new Vector2(300, 100), new Vector2(80, 80)), null, Color.white).sprite = Art.Icon("lucky", "1f340");
        panel.luckypendyneed = ScreenKit.Label(content, "luckypendyneed", "", 56, new Vector2(390, 100), new Vector2(120, 80), bold: true);
        var buy = ScreenKit.Button(content, "btBuy", "", Centre, new Vector2(0, -60), new Vector2(360, 110), panel.OnBuyLuckPendy, 40);
        var gem = UiKit.Image(UiKit.Rect(buy.transform, "Gem", Centre, new Vector2(-120, 0), new Vector2(64, 64)), "gem", Color.white);
        // Lets a click on the gem reach the button behind it.
        gem.raycastTarget = false;
        panel.gembuy = UiKit.Text(buy.transform, "gembuy", "", 40, Centre, new Vector2(30, 0), new Vector2(220, 80), bold: true);
        panel.gembuy.color = Color.white;
        panel.gembuy.outline = true;
        return panel;
    }

    static SpriteRenderer Sprite(Transform parent, string name, string? spriteId, Vector3 at, float scale, int order)
    {
        var go = Child(parent, name, at);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        // A null id leaves the renderer blank for the caller to fill, as for the gifts and the
        // penny.
        if (spriteId != null) sr.sprite = SpriteArt.GetSprite(spriteId);
        sr.sortingOrder = order;
        return sr;
    }

    static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Set after parenting, so the position is relative to the parent: everything under the
        // popup's root moves with Origin.
        go.transform.localPosition = at;
        return go;
    }
}
