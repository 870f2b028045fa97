using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Widgets;

/// <summary>
/// A horizontal view of panels, one viewport wide each, that snaps to a panel. It sits on the
/// viewport object (give that a <see cref="RectMask"/> to clip and an <see cref="Image"/> to take drags);
/// <see cref="Content"/> is a child of the viewport whose children are the panels, in order.
/// <para>
/// After a drag the view coasts; once its speed is at most <see cref="SnappingThreshold"/> (at once
/// when that is −1) and no target is selected, it runs <see cref="SelectSettlingTarget"/>: the
/// nearest panel, or after a fast enough swipe <see cref="Next"/> or <see cref="Previous"/>. It then
/// snaps to the selected panel and makes it <see cref="CurrentPanel"/> when the snap has nearly arrived.
/// A swipe turns exactly one page from the panel it began on, however far and fast the finger went.
/// </para>
/// <para>
/// Apps add behaviour by deriving: override <see cref="Next"/>, <see cref="Previous"/>,
/// <see cref="GoToPanel"/> and <see cref="SelectSettlingTarget"/> (call the base to keep the paging; an override
/// of next or previous that needs the page it turns from asks <see cref="PanelToTurnFrom"/>),
/// <c>OnStart</c> to prepare panels before the set-up (call the base last) and <c>OnDestroy</c> to clean up.
/// </para>
/// </summary>
public class PagedScrollView : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The snap has "nearly arrived" within this fraction of a panel.</summary>
    private const float ArrivalFraction = 0.01f;
    private const float RestDistance = 0.01f;
    private const float InertiaKeptPerSecond = 0.135f;
    private const float StopSpeed = 1f;

    /// <summary>Dragging past the first or last panel moves the content by this share of the pointer's movement.</summary>
    private const float OverdragResistance = 0.5f;

    private readonly DragMotion drag = new();
    private float offset;
    private int swipeDirection;
    private int dragStartPanel;
    private int? swipeStartPanel;
    private int laidOutCount = -1;
    private float laidOutWidth = -1;

    /// <summary>The container of the panels: a child of the view's object.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Wired to <see cref="Previous"/> by the set-up, which removes its other click handlers.</summary>
    public Button? PreviousButton { get; set; }

    /// <summary>Wired to <see cref="Next"/> by the set-up, which removes its other click handlers.</summary>
    public Button? NextButton { get; set; }

    /// <summary>The panel shown when the view is set up.</summary>
    public int StartingPanel { get; set; }

    /// <summary>The speed (units per second) at or below which a released view selects its target; −1 selects at once.</summary>
    public float SnappingThreshold { get; set; } = 1000f;

    /// <summary>How quickly a snap closes the distance to its panel, per second.</summary>
    public float SnapSpeed { get; set; } = 10f;

    /// <summary>Whether a fast release turns exactly one page, and a press holds a running snap.</summary>
    public bool UseSwipeGestures { get; set; } = true;

    /// <summary>The release speed (units per second) from which a release is a swipe.</summary>
    public float MinimumSwipeSpeed { get; set; } = 800f;

    /// <summary>Whether the content jumps exactly onto the panel once the snap has nearly arrived, instead of easing the last bit.</summary>
    public bool HardSnap { get; set; } = true;

    /// <summary>True once <see cref="Setup"/> has run.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>The panel the view last settled on; set when a snap has nearly arrived.</summary>
    public int CurrentPanel { get; private set; }

    /// <summary>The panel the view snaps to while <see cref="IsTargetSelected"/>.</summary>
    public int TargetPanel { get; private set; }

    /// <summary>Set by <see cref="GoToPanel"/>; cleared when a drag begins.</summary>
    public bool IsTargetSelected { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>True between a press on the view and its release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The content's horizontal speed in units per second (negative moves towards later panels).</summary>
    public float Velocity => drag.Velocity.X;

    public int PanelCount => Content?.ChildCount ?? 0;

    /// <summary>The width of the viewport, which is also each panel's width.</summary>
    public float PanelWidth => SceneObject.Rect?.Size.X ?? 0f;

    /// <summary>Where the view is, in panels: 0 on the first panel, 1 on the second, fractions between.</summary>
    public float PanelPosition => PanelWidth > 0 ? -offset / PanelWidth : 0f;

    /// <summary>The panel nearest to the view's centre now.</summary>
    public int NearestPanel() => PanelCount == 0 ? 0 : Math.Clamp((int)MathF.Round(PanelPosition), 0, PanelCount - 1);

    /// <summary>
    /// The page that <see cref="Next"/> and <see cref="Previous"/> turn from: the panel a swipe began on
    /// until that swipe has turned, else the selected target while the view snaps to one, else the nearest panel.
    /// </summary>
    public int PanelToTurnFrom() => swipeStartPanel ?? (IsTargetSelected ? TargetPanel : NearestPanel());

    /// <summary>Goes to the panel after <see cref="PanelToTurnFrom"/>; stays at the last panel.</summary>
    public virtual void Next()
    {
        var from = PanelToTurnFrom();
        if (from < PanelCount - 1)
        {
            GoToPanel(from + 1);
        }
    }

    /// <summary>Goes to the panel before <see cref="PanelToTurnFrom"/>; stays at the first panel.</summary>
    public virtual void Previous()
    {
        var from = PanelToTurnFrom();
        if (from > 0)
        {
            GoToPanel(from - 1);
        }
    }

    /// <summary>Selects panel <paramref name="index"/> as the target; the view snaps to it. An index outside the panels is logged and ignored.</summary>
    public virtual void GoToPanel(int index)
    {
        if (!IsSetUp || index < 0 || index >= PanelCount)
        {
            Engine.Log.Warning($"Paged scroll view \"{SceneObject.Name}\" cannot go to panel {index} of {PanelCount}.");
            return;
        }

        TargetPanel = index;
        IsTargetSelected = true;
        swipeDirection = 0;
        swipeStartPanel = null;
        drag.Velocity = Vector2.Zero;
    }

    /// <summary>Checks the configuration, logging a warning for each problem; the set-up needs it to pass.</summary>
    public bool Validate()
    {
        var problems = new List<string>();
        if (SceneObject.Rect is null || PanelWidth <= 0)
        {
            problems.Add("the view needs a layout rectangle with a width");
        }

        if (Content is null || Content.Parent != SceneObject)
        {
            problems.Add("the content must be a child of the view");
        }
        else if (PanelCount == 0)
        {
            problems.Add("the content has no panels");
        }
        else if (StartingPanel < 0 || StartingPanel >= PanelCount)
        {
            problems.Add($"the starting panel {StartingPanel} is not one of the {PanelCount} panels");
        }

        if (SnapSpeed <= 0)
        {
            problems.Add("the snap speed must be positive");
        }

        if (SnappingThreshold < 0 && SnappingThreshold != -1)
        {
            problems.Add("the snapping threshold must be −1 or at least 0");
        }

        if (MinimumSwipeSpeed < 0)
        {
            problems.Add("the minimum swipe speed must be at least 0");
        }

        foreach (var problem in problems)
        {
            Engine.Log.Warning($"Paged scroll view \"{SceneObject.Name}\": {problem}.");
        }

        return problems.Count == 0;
    }

    /// <summary>Lays out the panels, shows the starting panel and wires the buttons. Call after <see cref="Validate"/> passed.</summary>
    public void Setup()
    {
        IsSetUp = true;
        LayOutPanels();
        offset = -StartingPanel * PanelWidth;
        CurrentPanel = TargetPanel = StartingPanel;
        IsTargetSelected = true;
        ApplyOffset();
        Wire(PreviousButton, Previous);
        Wire(NextButton, Next);
    }

    public void OnPointerDown(PointerEventData pointer) => IsPressed = true;

    public void OnPointerUp(PointerEventData pointer) => IsPressed = false;

    public void OnBeginDrag(PointerEventData pointer)
    {
        // The page the finger took hold of: where a running snap was heading, else where the view is.
        dragStartPanel = PanelToTurnFrom();
        IsDragging = true;
        IsTargetSelected = false;
        swipeDirection = 0;
        swipeStartPanel = null;
        drag.Begin();
        Move(DragMotion.HeldBack(SceneObject, pointer).X);
    }

    public void OnDrag(PointerEventData pointer) => Move(DragMotion.LocalDelta(SceneObject, pointer).X);

    public void OnEndDrag(PointerEventData pointer)
    {
        IsDragging = false;
        drag.Release(Engine.DeltaTime);
        if (UseSwipeGestures && Velocity != 0 && MathF.Abs(Velocity) >= MinimumSwipeSpeed)
        {
            // A swipe turns one page from where the drag began, though the drag may already have carried
            // the view past half a page: moving the content left shows the next panel.
            swipeDirection = Velocity < 0 ? 1 : -1;
            swipeStartPanel = dragStartPanel;
            drag.Velocity = Vector2.Zero;
        }
    }

    /// <summary>
    /// Runs once per frame while the view rests or coasts slowly enough with no target: the swipe's
    /// <see cref="Next"/> or <see cref="Previous"/>, otherwise <see cref="GoToPanel"/> of the nearest panel.
    /// When next or previous stop at an end, nothing is selected and it runs again next frame.
    /// </summary>
    protected virtual void SelectSettlingTarget()
    {
        var swipe = swipeDirection;
        swipeDirection = 0;
        if (swipe > 0)
        {
            Next();
        }
        else if (swipe < 0)
        {
            Previous();
        }
        else
        {
            GoToPanel(NearestPanel());
        }

        swipeStartPanel = null;
    }

    /// <summary>Runs the validation and the set-up; a rejected configuration logs "Invalid configuration." and leaves the view inert.</summary>
    protected override void OnStart()
    {
        if (!Validate())
        {
            Engine.Log.Error("Invalid configuration.");
            return;
        }

        Setup();
    }

    protected override void OnUpdate()
    {
        if (!IsSetUp)
        {
            return;
        }

        if (PanelCount != laidOutCount || PanelWidth != laidOutWidth)
        {
            LayOutPanels();
        }

        if (IsDragging)
        {
            drag.EndFrame(Engine.DeltaTime);
            return;
        }

        if (!IsTargetSelected)
        {
            Coast();
            if (SnappingThreshold == -1 || MathF.Abs(Velocity) <= SnappingThreshold)
            {
                SelectSettlingTarget();
            }
        }

        if (IsTargetSelected && !(UseSwipeGestures && IsPressed))
        {
            SnapTowardsTarget();
        }

        ApplyOffset();
    }

    private void Move(float moved)
    {
        if (!IsSetUp)
        {
            return;
        }

        var last = -(PanelCount - 1) * PanelWidth;
        if (offset > 0 || offset < last)
        {
            moved *= OverdragResistance;
        }

        offset += moved;
        drag.Add(new Vector2(moved, 0));
        ApplyOffset();
    }

    private void Coast()
    {
        var speed = DragMotion.Decelerate(Velocity, InertiaKeptPerSecond, Engine.DeltaTime);
        offset += speed * (float)Engine.DeltaTime;
        var last = -(PanelCount - 1) * PanelWidth;
        if (offset > 0 || offset < last)
        {
            offset = Math.Clamp(offset, last, 0);
            speed = 0;
        }

        drag.Velocity = new Vector2(MathF.Abs(speed) < StopSpeed ? 0 : speed, 0);
    }

    private void SnapTowardsTarget()
    {
        var target = -TargetPanel * PanelWidth;
        offset += (target - offset) * (1f - MathF.Exp(-SnapSpeed * (float)Engine.DeltaTime));
        var remaining = MathF.Abs(target - offset);
        if (remaining <= ArrivalFraction * PanelWidth)
        {
            CurrentPanel = TargetPanel;
            if (HardSnap)
            {
                offset = target;
            }
        }

        if (remaining < RestDistance)
        {
            offset = target;
        }
    }

    private void LayOutPanels()
    {
        var content = Content!;
        var size = SceneObject.Rect!.Size;
        var count = content.ChildCount;
        if (laidOutWidth > 0)
        {
            offset *= size.X / laidOutWidth;
        }

        content.AddLayoutRect().Anchor(new Vector2(0, 0.5f), new Vector2(count * size.X, size.Y), new Vector2(offset, 0), new Vector2(0, 0.5f));
        for (var i = 0; i < count; i++)
        {
            content.GetChild(i).AddLayoutRect().Anchor(new Vector2(0, 0.5f), size, new Vector2((i + 0.5f) * size.X, 0));
        }

        laidOutCount = count;
        laidOutWidth = size.X;
        var lastIndex = Math.Max(0, count - 1);
        CurrentPanel = Math.Min(CurrentPanel, lastIndex);
        TargetPanel = Math.Min(TargetPanel, lastIndex);
    }

    private void ApplyOffset() => Content!.Rect!.AnchoredPosition = new Vector2(offset, 0);

    private static void Wire(Button? button, Action operation)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(operation);
    }
}
