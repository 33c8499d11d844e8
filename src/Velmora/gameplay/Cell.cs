using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The visuals of one grid cell: background, dot, path piece, hint overlay, hinted mark, walls
/// and the dot's label, its colour number or its shape, in the ink the skin gives the colour. It keeps just enough state to redraw itself when the board tells it what it
/// shows; it never looks at other cells or at the level.
/// </summary>
public sealed class Cell : Component
{
    /// <summary>Stored setting of what dots show: <see cref="LabelsOff"/>, <see cref="LabelsNumerals"/> or <see cref="LabelsShapes"/>.</summary>
    public const string ColorLabelKey = "ColorLabel";
    /// <summary>Stores from before shapes came keep meaning what they meant: 0 nothing, 1 numerals.</summary>
    public const int LabelsOff = 0, LabelsNumerals = 1, LabelsShapes = 2;

    public Vector2 coordinate;
    public Sprite? obstacleSprite;
    public SpriteRenderer background = null!;
    public SpriteRenderer dotRenderer = null!;
    public SpriteRenderer pieceRenderer = null!;
    public SpriteRenderer hintRenderer = null!;
    public SpriteMask mask = null!;
    public SpriteRenderer hintedMark = null!;
    public SpriteRenderer rightWall = null!;
    public SpriteRenderer topWall = null!;
    public bool isDot;
    public bool glowing;
    /// <summary>−1 none, 0 end, 1 straight, 2 corner.</summary>
    public int pieceKind = -1;
    /// <summary>Colour index; −1 empty, −2 obstacle; a dot keeps its own.</summary>
    public int color = -1;
    /// <summary>Colour of the hint overlay last set; −1 none.</summary>
    public int hintColor = -1;
    public UIEventSO? uiEvents;
    public SkinSO? skin;
    public bool labelsOn;
    /// <summary>What a shown label is: <see cref="LabelsNumerals"/> or <see cref="LabelsShapes"/>.</summary>
    public int labelKind = LabelsNumerals;
    public float dotScale = 0.8f;
    public TextRenderer colorLabel = null!;
    public SpriteRenderer shapeLabel = null!;

    public int Color => color;
    public bool IsDot => isDot;

    // Subscribed for the cell's whole life, so that the board putting it away and taking it back makes no garbage.
    protected override void Awake() => uiEvents?.SubscribeColorLabelChanged(ApplyColorLabel);

    protected override void OnDestroy() => uiEvents?.UnsubscribeColorLabelChanged(ApplyColorLabel);

    ColorSprites? Sprites => skin?.GetColorSprites(color);

    public void Init(int x, int y, Sprite? cellSprite)
    {
        coordinate = new Vector2(x, y);
        isDot = false;
        background.Sprite = cellSprite;
        background.Transform.LocalRotation = 0;
        dotRenderer.Sprite = null;
        dotRenderer.Enabled = false;
        Tweens.Kill(dotRenderer.Transform);
        dotRenderer.Transform.LocalScale = new Vector3(dotScale, dotScale, 0);
        hintRenderer.Sprite = null;
        hintRenderer.Enabled = false;
        hintRenderer.Mask = null;
        hintColor = -1;
        mask.Enabled = false;
        SetGlow(false);
        pieceRenderer.Sprite = null;
        pieceRenderer.Enabled = false;
        pieceKind = -1;
        color = -1;
        ShowLabel(false);
        hintedMark.Enabled = false;
        rightWall.Enabled = false;
        topWall.Enabled = false;
    }

    public void SetDot(int dotColor, Sprite? dotSprite)
    {
        isDot = true;
        dotRenderer.Sprite = dotSprite;
        dotRenderer.Enabled = true;
        color = dotColor;
        ApplyColorLabel(Prefs.GetInt(ColorLabelKey, 0));
    }

    public void SetColor(int newColor = -1)
    {
        if (newColor == -2) background.Sprite = obstacleSprite;
        pieceRenderer.Enabled = newColor >= 0;
        hintRenderer.Enabled = false;
        SetGlow(false);
        if (newColor < 0) pieceKind = -1;
        if (isDot)
        {
            ShowLabel(labelsOn);
            hintedMark.Enabled = false;
            dotRenderer.Enabled = true;
            return;
        }
        dotRenderer.Enabled = false;
        color = newColor;
    }

    public void SetPieceVisible(bool visible) => pieceRenderer.Enabled = visible;

    public void SetEndPiece(int direction)
    {
        pieceRenderer.Sprite = Sprites?.pieces[0];
        pieceKind = 0;
        BoardUtils.RotateToDirection(pieceRenderer.Transform, direction);
    }

    public void SetMiddlePiece(int shape)
    {
        pieceKind = BoardUtils.MiddlePiece(shape, out var rotation);
        pieceRenderer.Sprite = Sprites?.pieces[pieceKind];
        if (rotation is { } angle) pieceRenderer.Transform.LocalRotation = angle;
    }

    public void SetGlow(bool glow)
    {
        glowing = glow;
        var sprites = Sprites;
        if (isDot && sprites != null) dotRenderer.Sprite = glow ? sprites.glowDot : sprites.dot;
        if (pieceRenderer.Enabled && color >= 0 && pieceKind >= 0 && sprites != null)
            pieceRenderer.Sprite = glow ? sprites.glowPieces[pieceKind] : sprites.pieces[pieceKind];
    }

    public void SetHintOverlay(bool show, int overlayColor = -1)
    {
        hintRenderer.Enabled = show;
        if (overlayColor < 0) return;
        hintColor = overlayColor;
        hintRenderer.Sprite = skin?.GetColorSprites(overlayColor)?.hintPiece;
    }

    /// <summary>
    /// Another skin while the level is up: every sprite the skin gives is taken again, and what
    /// the cell shows (dot, piece, glow, hint) stays. Board-edge and obstacle backgrounds are not the skin's.
    /// </summary>
    public void ApplySkin(SkinSO? newSkin)
    {
        skin = newSkin;
        if (!mask.Enabled && color != -2) background.Sprite = newSkin?.cellSprite;
        var sprites = Sprites;
        if (isDot) dotRenderer.Sprite = glowing ? sprites?.glowDot : sprites?.dot;
        if (pieceKind >= 0 && color >= 0) pieceRenderer.Sprite = glowing ? sprites?.glowPieces[pieceKind] : sprites?.pieces[pieceKind];
        if (hintColor >= 0) hintRenderer.Sprite = newSkin?.GetColorSprites(hintColor)?.hintPiece;
        if (isDot) InkLabel();
    }

    public void SetHintedMark(bool on)
    {
        if (!isDot) return;
        hintedMark.Enabled = on;
        ShowLabel(!on && labelsOn);
    }

    /// <summary>Right: the wall on the cell's right edge; otherwise the one on its top edge.</summary>
    public void ShowWall(bool right)
    {
        if (right) rightWall.Enabled = true;
        else topWall.Enabled = true;
    }

    public void Pulse()
    {
        if (!isDot && !pieceRenderer.Enabled) return;
        BoardUtils.PlayHeartBeatFX(dotRenderer.Transform, dotScale, dotScale * 1.15f, 0.3f);
    }

    /// <summary>The stored setting's value: 1 numerals, 2 shapes, anything else no label.</summary>
    public void ApplyColorLabel(int value)
    {
        labelsOn = value is LabelsNumerals or LabelsShapes;
        if (labelsOn) labelKind = value;
        colorLabel.Text = (color + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        InkLabel();
        ShowLabel(labelsOn && isDot && !hintedMark.Enabled);
    }

    /// <summary>Numeral and shape take the colour's ink and shape from the skin.</summary>
    void InkLabel()
    {
        var sprites = Sprites;
        var ink = Engine.Color.FromHex(sprites?.labelColor ?? "#FFFFFF");
        colorLabel.Color = ink;
        shapeLabel.Sprite = sprites?.shapeSprite;
        shapeLabel.Color = ink;
    }

    void ShowLabel(bool show)
    {
        colorLabel.Enabled = show && labelKind == LabelsNumerals;
        shapeLabel.Enabled = show && labelKind == LabelsShapes;
    }

    /// <summary>The background takes a board-edge sprite and turn; the overlay is then kept inside it.</summary>
    public void ShapeBackground(Sprite? sprite, float rotation)
    {
        background.Sprite = sprite;
        background.Transform.LocalRotation = rotation;
        mask.Sprite = sprite;
        mask.Enabled = true;
        hintRenderer.Mask = mask;
    }
}
