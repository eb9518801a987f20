namespace Tilt.Runtime.UI;

/// <summary>
/// A scroll view whose content's children are pages, one viewport apart, that always comes to
/// rest on a page. A drag released past half a page (or flicked) goes on to the next page.
/// <see cref="PageChanged"/> is raised once each time the view settles on a page other than the
/// last one reported, after a drag or <see cref="MoveToPage"/>; setting <see cref="CurrentPage"/>
/// jumps there at once and reports nothing (the caller knows). Pages are the active children of
/// the content, in sibling order; they are laid out again by themselves when their number
/// changes, or on request with <see cref="Relayout"/>.
/// </summary>
public sealed partial class PageScrollView : ScrollView
{
    private PageAxis axis;
    private int laidOutPages = -1;
    private float laidOutStep = float.NaN;
    private int reportedPage;
    private bool settling;
    private int targetPage;
    private float settleFrom;
    private float settleElapsed;
    private int dragStartPage;

    public PageScrollView()
    {
        Inertia = false;
        Vertical = false;
    }

    /// <summary>Raised with the page the view has settled on.</summary>
    public event Action<int>? PageChanged;

    public PageAxis Axis
    {
        get => axis;
        set
        {
            axis = value;
            Horizontal = value == PageAxis.Horizontal;
            Vertical = value == PageAxis.Vertical;
            laidOutPages = -1;
        }
    }

    /// <summary>Gap between two pages, in canvas units.</summary>
    public float PageSpacing { get; set; }

    /// <summary>Seconds a settle takes.</summary>
    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>Release speed, in pages per second, that turns the page even short of half way.</summary>
    public float FlickSpeed { get; set; } = 2f;

    public int PageCount
    {
        get
        {
            EnsureLayout();
            return laidOutPages;
        }
    }

    /// <summary>The page shown (the one being settled on while the view moves).</summary>
    public int CurrentPage
    {
        get
        {
            EnsureLayout();
            return settling ? targetPage : NearestPage();
        }

        set
        {
            EnsureLayout();
            settling = false;
            IsSettling = false;
            StopMovement();
            var page = ClampPage(value);
            SetOffset(page * PageStep);
            reportedPage = page;
        }
    }

    public bool IsSettling { get; private set; }

    /// <summary>Glides to a page and reports it once there.</summary>
    public void MoveToPage(int page)
    {
        EnsureLayout();
        StartSettle(ClampPage(page));
    }

    public void NextPage() => MoveToPage(CurrentPage + 1);

    public void PreviousPage() => MoveToPage(CurrentPage - 1);

    public override void OnBeginDrag(in UiPointer pointer)
    {
        EnsureLayout();
        dragStartPage = CurrentPage;
        settling = false;
        IsSettling = false;
        base.OnBeginDrag(pointer);
    }

    public override void OnEndDrag(in UiPointer pointer)
    {
        if (!IsDragging)
        {
            return;
        }

        base.OnEndDrag(pointer);
        var page = NearestPage();
        var step = PageStep;
        var speed = axis == PageAxis.Horizontal ? -Velocity.X : Velocity.Y;
        if (page == dragStartPage && step > 0f && MathF.Abs(speed) > FlickSpeed * step)
        {
            page = ClampPage(page + MathF.Sign(speed));
        }

        StopMovement();
        StartSettle(page);
    }

    public override void OnScroll(float delta)
    {
        if (delta != 0f && IsActiveAndEnabled)
        {
            MoveToPage(CurrentPage + (delta > 0f ? -1 : 1));
        }
    }

    protected override void Step(float deltaSeconds)
    {
        EnsureLayout();
        if (IsDragging)
        {
            base.Step(deltaSeconds);
            return;
        }

        if (!settling)
        {
            return;
        }

        settleElapsed += deltaSeconds;
        var t = SnapDuration <= 0f || Ui.ReduceMotion ? 1f : Math.Clamp(settleElapsed / SnapDuration, 0f, 1f);
        if (t >= 1f - 1e-4f)
        {
            SetOffset(targetPage * PageStep);
            settling = false;
            IsSettling = false;
            Report(targetPage);
            return;
        }

        // Ease out: quick at first, gentle on arrival.
        var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
        SetOffset(settleFrom + (((targetPage * PageStep) - settleFrom) * eased));
    }

    private void StartSettle(int page)
    {
        targetPage = page;
        settleFrom = Offset;
        settleElapsed = 0f;
        settling = true;
        IsSettling = true;
        if (MathF.Abs(settleFrom - (page * PageStep)) < 0.01f)
        {
            SetOffset(page * PageStep);
            settling = false;
            IsSettling = false;
            Report(page);
        }
    }

    private void Report(int page)
    {
        if (page != reportedPage)
        {
            reportedPage = page;
            PageChanged?.Invoke(page);
        }
    }

    private int ClampPage(int page) => laidOutPages <= 0 ? 0 : Math.Clamp(page, 0, laidOutPages - 1);

    private int NearestPage()
    {
        var step = PageStep;
        return step <= 0f ? 0 : ClampPage((int)MathF.Round(Offset / step));
    }
}
