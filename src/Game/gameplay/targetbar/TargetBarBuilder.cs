// Builds the target bar (with its cell and cell-camera templates), the loupe, the progress bar
// and the daily timer under the heads-up display's canvas, laid out and coloured from
// TargetBarTuning and drawn with HudArt's pictures. The game scene places and wires them.
using System.Numerics;

/// <summary>
/// Each public method takes a parent rect, creates a root under it, adds child rects and images
/// back to front, then attaches the component that runs the widget, fills its public fields and
/// returns it. The bar and the loupe share BuildMask for their round pictures, and the bar also
/// gets a cell template and a camera template. No state is kept here, so calling a method again
/// builds another separate widget. The components use the assigned fields without null checks, so a
/// field added to one of them has to be filled here before it first runs.
/// </summary>
public static class TargetBarBuilder
{
    static readonly Vector2 topLeft = new(0f, 1f);
    static readonly Vector2 bottomRight = new(1f, 0f);
    static readonly Vector2 centre = new(0.5f, 0.5f);
    const float cellCameraDistance = -10f;

    /// <summary>The bar along the bottom of parent; its cell cameras live under cameraContainer (a world object).</summary>
    public static TargetBar BuildTargetBar(UIRect parent, GameController game, Transform cameraContainer)
    {
        HudArt art = HudArt.current;
        // The viewport clips to this full height, so the headroom is what keeps a selected cell
        // visible. TargetCell lifts its pivot by 80 inside a root scaled by 1.25: a cell 200 wide
        // then reaches 1.25 * (80 + 100) = 225 above the bar's middle, and slightly more while its
        // easing overshoots.
        float clipHeight = TargetBarTuning.barHeight + TargetBarTuning.barHeadroom;
        var root = (UIRect)SceneObject.Create<UIRect>("Target Bar", parent).transform;
        root.anchorMin = Vector2.Zero;
        root.anchorMax = bottomRight;
        root.pivot = new Vector2(0.5f, 0f);
        // The anchors span the parent's width, so the negative value narrows the bar by one margin
        // on each side. The anchors meet vertically, so the height is taken as it is.
        root.sizeDelta = new Vector2(-2f * TargetBarTuning.barSideMargin, clipHeight);
        root.anchoredPosition = new Vector2(0f, TargetBarTuning.barBottomMargin);
        FadeGroup group = root.sceneObject.AddComponent<FadeGroup>();

        var backing = (UIRect)SceneObject.Create<UIRect>("Backing", root).transform;
        backing.anchorMin = Vector2.Zero;
        backing.anchorMax = bottomRight;
        backing.pivot = new Vector2(0.5f, 0f);
        backing.sizeDelta = new Vector2(0f, TargetBarTuning.barHeight);
        // Taking pointer hits here means the gaps between cells also belong to the bar, while the
        // headroom above the backing has no picture to be hit.
        HudLayout.AddImage(backing, art.roundedSquare, TargetBarTuning.barBackgroundColor, ImageType.Sliced, raycastTarget: true);

        UIRect viewport = HudLayout.Stretch("Viewport", root);
        viewport.sceneObject.AddComponent<RectMask>();
        var content = (UIRect)SceneObject.Create<UIRect>("Cells", viewport).transform;
        // Both anchors sit in the viewport's bottom left corner and the pivot is the content's top
        // left, so anchoredPosition.Y is the height of the content's top edge above the bar's
        // bottom.
        content.anchorMin = Vector2.Zero;
        content.anchorMax = Vector2.Zero;
        content.pivot = topLeft;
        // Cells hang from the content's top edge; it sits so that they are centred on the backing.
        float contentHeight = TargetBarTuning.barHeight / 2f + TargetBarTuning.cellWidth / 2f;
        // For example, with a bar 240 high and cells 200 wide the height is 120 + 100 = 220: a
        // cell hanging from the top edge covers 20 to 220, and its middle is at 120, half the bar.
        // The width starts at zero, as there are no cells yet.
        content.sizeDelta = new Vector2(0f, contentHeight);
        content.anchoredPosition = new Vector2(0f, contentHeight);

        TargetBarScroll scroll = root.sceneObject.AddComponent<TargetBarScroll>();
        // This must stay the sum of the cellWidth and cellSpacing given to the bar below, or a
        // wheel notch would stop part way through a cell.
        scroll.wheelStep = TargetBarTuning.cellWidth + TargetBarTuning.cellSpacing;
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = true;
        // The content's height above the bar's bottom is fixed by the layout, so only sideways
        // scrolling is allowed.
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;

        TargetBar bar = root.sceneObject.AddComponent<TargetBar>();
        bar.gameManager = game;
        bar.canvasGroup = group;
        bar.scrollRect = scroll;
        bar.cellsContainer = content;
        bar.cameraContainer = cameraContainer;
        bar.cellPadding = TargetBarTuning.cellPadding;
        bar.cellSpacing = TargetBarTuning.cellSpacing;
        bar.cellWidth = TargetBarTuning.cellWidth;
        // The template hangs from the root, not from the content, so it is never among the cells
        // being scrolled.
        bar.cellPrefab = BuildCellTemplate(root, art);
        bar.cameraPrefab = BuildCellCameraTemplate(cameraContainer);
        return bar;
    }

    /// <summary>The loupe, centred on parent's origin; the controller moves it to its place.</summary>
    public static TargetLoupe BuildLoupe(UIRect parent)
    {
        HudArt art = HudArt.current;
        float size = TargetLoupe.normalSize;
        UIRect root = HudLayout.Rect("Loupe", parent, centre, Vector2.Zero, new Vector2(size, size));
        FadeGroup group = root.sceneObject.AddComponent<FadeGroup>();
        // The loupe lies over the map, and without this it would catch presses meant for what is
        // under it.
        group.blocksPointer = false;

        UIRect pictureRect = HudLayout.Stretch("Picture Group", root);
        // This inner group is separate from the root's so that ExpandRoutine can fade the picture
        // and shadow while the ring and progress, its siblings, stay visible.
        FadeGroup pictureGroup = pictureRect.sceneObject.AddComponent<FadeGroup>();
        // A negative inset grows the rect: a growth of 20 gives -10 on each side, so a loupe of
        // 300 has a shadow of 320. It is created before the mask so that it is drawn behind the
        // picture.
        UIRect shadowRect = HudLayout.Stretch("Shadow", pictureRect, -TargetBarTuning.loupeShadowGrowth / 2f);
        shadowRect.anchoredPosition = new Vector2(0f, -TargetBarTuning.loupeShadowOffset);
        Image shadow = HudLayout.AddImage(shadowRect, art.circle, TargetBarTuning.loupeShadowColor);
        TargetMask mask = BuildMask(pictureRect, art, inset: 0f, out RawImage picture);

        UIRect outlineRect = HudLayout.Stretch("Ring", root);
        // The loupe writes its ring's radius, thickness and antialiasing into this material, so
        // each loupe gets its own. TargetLoupe reaches it through the mask's outlineImage, and
        // both links must be set before its Start.
        var ringMaterial = new Material("LoupeRing");
        Image outline = HudLayout.AddImage(outlineRect, null, TargetBarTuning.loupeRingColor);
        outline.material = ringMaterial;
        mask.outlineImage = outline;

        UIRect progressRect = HudLayout.Stretch("Progress", root);
        Image progress = HudLayout.AddImage(progressRect, art.ring, TargetBarTuning.loupeProgressColor, ImageType.Filled);
        progress.fillMethod = FillMethod.Radial360;
        progress.fillOrigin = 2;
        progress.fillClockwise = true;
        progress.fillAmount = 0f;

        // A point without size, tied to the top edge, so it follows the loupe's size: 150 above
        // the centre at size 300, 75 at size 150.
        UIRect anchorPoint = HudLayout.Rect("Anchor Point", root, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);

        TargetLoupe loupe = root.sceneObject.AddComponent<TargetLoupe>();
        loupe.rectTransform = root;
        loupe.canvasGroup = group;
        loupe.pictureGroup = pictureGroup;
        loupe.shadow = shadow;
        loupe.targetImage = picture;
        loupe.targetMask = mask;
        loupe.progress = progress;
        loupe.anchorPoint = anchorPoint;
        // Start works out the ring from these two values, so they are set while building. They are
        // divided by size / 300: a thickness of 0.01 becomes 0.02 at size 150.
        loupe.defaultOutlineThickness = TargetBarTuning.loupeOutlineThickness;
        loupe.defaultOutlineAntialiasing = TargetBarTuning.loupeOutlineAntialiasing;
        return loupe;
    }

    /// <summary>The progress bar, centred at the top of parent: found count, track with the unlock marker, total.</summary>
    public static ProgressBar BuildProgressBar(UIRect parent, Font? font = null)
    {
        HudArt art = HudArt.current;
        float width = TargetBarTuning.progressBarWidth, height = TargetBarTuning.progressBarHeight;
        UIRect root = HudLayout.Rect("Progress Bar", parent, new Vector2(0.5f, 1f), new Vector2(0f, -TargetBarTuning.progressBarTopMargin),
            new Vector2(width, TargetBarTuning.progressMarkerSize));
        FadeGroup group = root.sceneObject.AddComponent<FadeGroup>();
        group.blocksPointer = false;

        // The figures keep clear of the marker even when it sits at either end of the track.
        float labelWidth = 120f, gap = TargetBarTuning.progressMarkerSize / 2f + 10f, panelReach = 74f;
        // The panel passes each end of the track by gap + panelReach. With a marker of 40 the gap
        // is 30, so it reaches 104 further on each side. The labels are wider than panelReach, but
        // their text is aligned towards the track and so starts on the panel.
        UIRect panel = HudLayout.Rect("Panel", root, centre, Vector2.Zero, new Vector2(width + 2f * (gap + panelReach), TargetBarTuning.progressMarkerSize + 8f));
        HudLayout.AddImage(panel, art.roundedSquare, TargetBarTuning.hudPanelColor, ImageType.Sliced);
        UIRect track = HudLayout.Rect("Track", root, centre, Vector2.Zero, new Vector2(width, height));
        HudLayout.AddImage(track, art.roundedSquare, TargetBarTuning.progressTrackColor, ImageType.Sliced);
        UIRect fill = HudLayout.Rect("Fill", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, height));
        HudLayout.AddImage(fill, art.roundedSquare, TargetBarTuning.progressFillColor, ImageType.Sliced);
        float markerSize = TargetBarTuning.progressMarkerSize;
        // The centre pivot puts the marker's middle on its position along the track, so at either
        // end half of it hangs over. The gap allows for that half.
        UIRect markerRect = HudLayout.Rect("Marker", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(markerSize, markerSize), centre);
        Image marker = HudLayout.AddImage(markerRect, art.lockBadge, Color.white);

        // The pivot is on the label's right edge, so that edge stays one gap left of the track and
        // longer numbers grow outwards. The total mirrors this on the right.
        UIRect currentRect = HudLayout.Rect("Current", root, new Vector2(0f, 0.5f), new Vector2(-gap, 0f), new Vector2(labelWidth, markerSize), new Vector2(1f, 0.5f));
        TextLabel current = HudLayout.AddLabel(currentRect, "0", TargetBarTuning.progressTextSize, TextHorizontalAlignment.Right);
        UIRect totalRect = HudLayout.Rect("Total", root, new Vector2(1f, 0.5f), new Vector2(gap, 0f), new Vector2(labelWidth, markerSize), new Vector2(0f, 0.5f));
        TextLabel total = HudLayout.AddLabel(totalRect, "0", TargetBarTuning.progressTextSize, TextHorizontalAlignment.Left);
        current.font = font;
        total.font = font;

        ProgressBar bar = ProgressBarBuilder.Add(root, group, track, fill, current, total, TargetBarTuning.progressMinBarWidth);
        bar.marker = marker;
        bar.markerLockedSprite = art.lockBadge;
        bar.markerUnlockedSprite = art.starBadge;
        return bar;
    }

    /// <summary>The daily timer label, under the progress bar at the top of parent.</summary>
    public static Timer BuildTimer(UIRect parent, Font? font = null)
    {
        // The progress bar's root is as high as its marker, so margin plus marker size is its
        // lower edge, and 8 more separates the two. The sum is negated below because y grows
        // upwards.
        float top = TargetBarTuning.progressBarTopMargin + TargetBarTuning.progressMarkerSize + 8f;
        UIRect rect = HudLayout.Rect("Daily Timer", parent, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(300f, TargetBarTuning.timerTextSize * 1.4f));
        TextLabel label = HudLayout.AddLabel(rect, "00:00", TargetBarTuning.timerTextSize, TextHorizontalAlignment.Center);
        label.font = font;
        Timer timer = rect.sceneObject.AddComponent<Timer>();
        timer.text = label;
        return timer;
    }

    /// <summary>
    /// Three nested rects carry three movements: the root scales on selection, the pivot rises, and
    /// the button's content drops while pressed. The button sets its content's position outright,
    /// so sharing one rect would wipe out the lift.
    /// </summary>
    static TargetCell BuildCellTemplate(Transform parent, HudArt art)
    {
        float size = TargetBarTuning.cellWidth, badge = TargetBarTuning.cellBadgeSize;
        UIRect root = HudLayout.Template("Cell Template", parent, topLeft, new Vector2(size, size), centre);
        UIRect pivot = HudLayout.Stretch("Pivot", root);
        UIRect buttonRect = HudLayout.Stretch("Button", pivot);
        UIRect container = HudLayout.Stretch("Content", buttonRect);
        Image card = HudLayout.AddImage(HudLayout.Stretch("Card", container), art.roundedSquare, TargetBarTuning.cellCardColor, ImageType.Sliced, raycastTarget: true);
        TargetMask mask = BuildMask(container, art, TargetBarTuning.cellPictureInset, out RawImage picture);
        // The same inset as the mask keeps the outlines on the picture's edge.
        UIRect outlines = HudLayout.Stretch("Outlines", container, TargetBarTuning.cellPictureInset);
        Image outlineLock = HudLayout.AddImage(HudLayout.Stretch("Outline Lock", outlines), art.outline, TargetBarTuning.cellLockOutlineColor);
        Image outlineFound = HudLayout.AddImage(HudLayout.Stretch("Outline Found", outlines), art.outline, TargetBarTuning.cellFoundOutlineColor);
        mask.outlineImage = outlineLock;
        // Measured from the bottom right corner to the badge's centre, this lets the badge stick
        // out by 6 on both sides: a badge of 56 gives (-22, 22). Both badges share the place, as
        // SetTargetState shows only one of them.
        var badgeCorner = new Vector2(-badge / 2f + 6f, badge / 2f - 6f);
        Image lockBadge = HudLayout.AddImage(HudLayout.Rect("Lock", container, bottomRight, badgeCorner, new Vector2(badge, badge), centre), art.lockBadge, Color.white);
        Image foundBadge = HudLayout.AddImage(HudLayout.Rect("Found", container, bottomRight, badgeCorner, new Vector2(badge, badge), centre), art.foundBadge, Color.white);

        TargetCellButton button = buttonRect.sceneObject.AddComponent<TargetCellButton>();
        button.container = container;
        button.targetGraphic = card;
        // A cell is for the mouse: a click leaves no keyboard selection behind, as the arrows and
        // Enter belong to the map.
        button.navigation.mode = NavigationMode.None;
        ColorBlock colors = ColorBlock.defaultColorBlock;
        colors.pressedColor = TargetBarTuning.cellPressedColor;
        // The selected cell is not interactable; it must not look greyed out for that.
        colors.disabledColor = Color.white;
        button.colors = colors;

        TargetCell cell = root.sceneObject.AddComponent<TargetCell>();
        cell.button = button;
        cell.pivot = pivot;
        cell.targetImage = picture;
        cell.targetMask = mask;
        cell.outlineLockImage = outlineLock;
        cell.outlineFoundImage = outlineFound;
        cell.lockImage = lockBadge;
        cell.foundImage = foundBadge;
        return cell;
    }

    static TargetCamera BuildCellCameraTemplate(Transform cameraContainer)
    {
        var template = new SceneObject("Cell Camera Template", cameraContainer);
        // Switched off before its components are added, so the template itself draws nothing;
        // TargetCell.SetCamera switches on the camera it is lent.
        template.SetActive(false);
        template.transform.localPosition = new Vector3(0f, 0f, cellCameraDistance);
        Camera2D camera = template.AddComponent<Camera2D>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = GameTuning.loupeClearColor;
        TargetCamera targetCamera = template.AddComponent<TargetCamera>();
        targetCamera.camera = camera;
        targetCamera.desiredSize = TargetBarTuning.cellCameraPictureSize;
        targetCamera.pixelsPerUnit = 100f;
        // Fully grey, the look of a target not yet found; SetCamera sets it again for each cell.
        targetCamera.backgroundGrayscalePower = 1f;
        return targetCamera;
    }

    // A round window: the circle mask (not drawn itself) with the picture inside it.
    static TargetMask BuildMask(UIRect parent, HudArt art, float inset, out RawImage picture)
    {
        UIRect maskRect = HudLayout.Stretch("Mask", parent, inset);
        Image maskImage = HudLayout.AddImage(maskRect, art.circle, Color.white);
        // The hidden circle still shapes the clipping of its child picture.
        maskRect.sceneObject.AddComponent<ShapeMask>().showMaskGraphic = false;
        picture = HudLayout.Stretch("Picture", maskRect).sceneObject.AddComponent<RawImage>();
        // Hits must pass through the picture to the card beneath, which is the cell button's
        // graphic.
        picture.raycastTarget = false;
        // The outlineImage is left for the caller to set, since the loupe and the cells use
        // different outlines.
        TargetMask mask = maskRect.sceneObject.AddComponent<TargetMask>();
        mask.maskImage = maskImage;
        return mask;
    }
}
