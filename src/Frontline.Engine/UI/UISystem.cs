using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// The interface of one host: its canvases, the layout, and the pointer. Created on first use
/// (<see cref="Of"/>; a canvas creates it when switched on).
/// <para>Each frame, in the systems' update stage (after the components' Update), it lays out
/// the canvases, walks them in draw order, and delivers the left mouse button: the topmost
/// raycast target under the pointer decides; when that is a control's rectangle or a graphic
/// inside a control, and the control is interactable, the control gets hover, press, drag and
/// release, and a release on the control that was pressed is a click. A target outside any
/// control (a backdrop picture) swallows the pointer. While the cursor is locked for looking,
/// the pointer is ignored.</para>
/// <para>Draw order: overlay canvases above camera canvases, then by <see cref="Canvas.SortOrder"/>,
/// then in the order the canvases were switched on; inside a canvas, depth first, parents
/// before children, later siblings above earlier ones. Only enabled graphics on active objects
/// are drawn and hit.</para>
/// </summary>
public sealed class UISystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly List<PickEntry> _picks = [];
    private readonly List<Selectable> _walkedSelectables = [];
    private readonly List<LayoutGroup> _layouts = [];
    private List<UIDrawItem>? _drawTarget;
    private int _enableCounter;
    private int _pickFrame = -1;
    private Selectable? _pressed;
    private int _pressGeneration;
    private ScrollRect? _pressScroll;
    private Vector2 _pressPoint;
    private Vector2 _lastPoint;
    private bool _dragging;

    /// <summary>Window pixels the pointer must travel after a press inside a scroll list before it drags the list instead of clicking.</summary>
    public const float DragThreshold = 10f;

    private UISystem(GameHost host) => _host = host;

    /// <summary>The interface system of <paramref name="host"/>, created and added to its frame loop on first use.</summary>
    public static UISystem Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetService<UISystem>() ?? host.AddSystem(new UISystem(host));
    }

    /// <summary>The interface system of the current host.</summary>
    public static UISystem Current => Of(GameHost.Current);

    /// <summary>
    /// True when the pointer is over a raycast target of some canvas, or a control is held
    /// down: the game should not treat this click as aimed at the world. Always false while
    /// the cursor is locked.
    /// </summary>
    public bool PointerOverUI
    {
        get
        {
            if (_host.Input.CursorLocked)
            {
                return false;
            }

            if (_pressed is not null || _pressScroll is not null)
            {
                return true;
            }

            EnsurePicks();
            return FindTop(_host.Input.MousePosition) >= 0;
        }
    }

    /// <summary>The control under the pointer that would receive a press (null when none).</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The control the held button went down on (null when none).</summary>
    public Selectable? Pressed => _pressed;

    /// <summary>The switched-on root canvases in draw order (bottom first) as of the last walk.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            OrderCanvases();
            return _ordered;
        }
    }

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with every visible graphic in draw order,
    /// bottom first. Call from the draw stage; the layout is brought up to date first.
    /// Allocates nothing once the list has grown.
    /// </summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        Layout();
        _drawTarget = items;
        try
        {
            Walk();
        }
        finally
        {
            _drawTarget = null;
        }
    }

    /// <summary>
    /// Clicks a control as the pointer would, without moving the pointer: only an interactable
    /// control (in its hierarchy) on an active object reacts. True when it was clicked.
    /// </summary>
    public bool Click(Selectable control)
    {
        if (!EngineObject.IsAlive(control) || !control.IsInteractableInHierarchy())
        {
            return false;
        }

        control.Activate();
        return true;
    }

    /// <summary>
    /// Presses and releases at a window point (origin top-left), as a click of the pointer
    /// there would: the topmost target decides, so covered or non-interactable controls do not
    /// react. Returns the control that was clicked, or null.
    /// </summary>
    public Selectable? ClickAt(Vector2 screenPoint)
    {
        RefreshPicks();
        var target = ControlAt(screenPoint);
        if (target is null)
        {
            return null;
        }

        target.PointerDown(screenPoint);
        if (EngineObject.IsAlive(target))
        {
            target.PointerUp(screenPoint);
            target.Activate();
        }

        return target;
    }

    /// <summary>The topmost raycast target at a window point: a <see cref="Graphic"/> or a control's own rectangle (the <see cref="Selectable"/>), or null.</summary>
    public Component? RaycastAt(Vector2 screenPoint)
    {
        EnsurePicks();
        var i = FindTop(screenPoint);
        return i < 0 ? null : _picks[i].Target;
    }

    /// <summary>The control a press at this window point would reach, or null.</summary>
    public Selectable? ControlAt(Vector2 screenPoint)
    {
        EnsurePicks();
        var i = FindTop(screenPoint);
        if (i < 0)
        {
            return null;
        }

        var s = _picks[i].Control;
        return s is not null && EngineObject.IsAlive(s) && s.WalkInteractable ? s : null;
    }

    /// <summary>Runs every layout group now (deepest first, so fitted sizes reach their parents).</summary>
    public void Layout()
    {
        for (var i = 1; i < _layouts.Count; i++)
        {
            var item = _layouts[i];
            var depth = Depth(item.Transform);
            var j = i - 1;
            while (j >= 0 && Depth(_layouts[j].Transform) < depth)
            {
                _layouts[j + 1] = _layouts[j];
                j--;
            }

            _layouts[j + 1] = item;
        }

        for (var i = 0; i < _layouts.Count; i++)
        {
            if (EngineObject.IsAlive(_layouts[i]) && _layouts[i].IsActiveAndEnabled)
            {
                _layouts[i].Arrange();
            }
        }
    }

    void IEngineSystem.Update()
    {
        Layout();
        RefreshPicks();
        HandlePointer();
        RefreshStates();
    }

    void IEngineSystem.LateUpdate() => Layout();

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.EnableOrder = ++_enableCounter;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(LayoutGroup group)
    {
        if (!_layouts.Contains(group))
        {
            _layouts.Add(group);
        }
    }

    internal void Unregister(LayoutGroup group) => _layouts.Remove(group);

    /// <summary>Drops a control that went away from the pointer's state.</summary>
    internal void Forget(Selectable s)
    {
        if (_pressed == s)
        {
            _pressed = null;
        }

        if (Hovered == s)
        {
            Hovered = null;
        }
    }

    private void HandlePointer()
    {
        var input = _host.Input;
        if (input.CursorLocked)
        {
            Hovered = null;
            _pressed = null;
            _pressScroll = null;
            _dragging = false;
            return;
        }

        var p = input.MousePosition;
        var top = FindTop(p);
        var target = ControlAt(p);
        Hovered = _dragging ? null : target;
        if (_pressed is not null && (!EngineObject.IsAlive(_pressed) || !_pressed.IsActiveAndEnabled || !_pressed.WalkInteractable))
        {
            _pressed = null;
        }

        if (input.MouseWheel != 0f && top >= 0 && ScrollOf(_picks[top].Target) is { } wheelScroll)
        {
            wheelScroll.ScrollBy(new Vector2(0f, -input.MouseWheel * wheelScroll.ScrollSensitivity));
        }

        var held = input.GetMouseButton(MouseButton.Left);
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            _pressed = target;
            _pressGeneration = input.ReleaseGeneration;
            _pressScroll = top >= 0 ? ScrollOf(_picks[top].Target) : null;
            _pressPoint = p;
            _lastPoint = p;
            _dragging = false;
            target?.PointerDown(p);
        }
        else if (held)
        {
            DragScroll(p);
            if (_pressed is not null && !_dragging)
            {
                _pressed.PointerDrag(p);
            }
        }

        if (!held && (_pressed is not null || _pressScroll is not null))
        {
            var pressed = _pressed;
            var dragged = _dragging;
            _pressed = null;
            _pressScroll = null;
            _dragging = false;
            if (pressed is not null)
            {
                pressed.PointerUp(p);
                var forcedRelease = _pressGeneration != input.ReleaseGeneration;
                if (!dragged && !forcedRelease && pressed == target && EngineObject.IsAlive(pressed))
                {
                    pressed.Activate();
                }
            }
        }
    }

    /// <summary>Turns a held press inside a scroll list into a drag of the list once the pointer has travelled far enough.</summary>
    private void DragScroll(Vector2 p)
    {
        if (_pressScroll is null || !EngineObject.IsAlive(_pressScroll) || !_pressScroll.IsActiveAndEnabled || _pressed is Slider)
        {
            return;
        }

        if (!_dragging)
        {
            if (Vector2.Distance(p, _pressPoint) < DragThreshold)
            {
                return;
            }

            // The press becomes a drag: the pressed control lets go without a click.
            _dragging = true;
            _pressed?.PointerUp(p);
            _pressed = null;
        }

        var content = _pressScroll.Content;
        var scale = content is not null && EngineObject.IsAlive(content) ? content.Transform.LossyScale : Vector3.One;
        var d = p - _lastPoint;
        _lastPoint = p;
        _pressScroll.ScrollBy(new Vector2(d.X / SafeScale(scale.X), -d.Y / SafeScale(scale.Y)));
    }

    private static float SafeScale(float s) => MathF.Abs(s) < 1e-6f ? 1f : s;

    /// <summary>The nearest enabled scroll list at or above a hit target.</summary>
    private static ScrollRect? ScrollOf(Component hit)
    {
        for (var t = hit.GameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { Enabled: true } s)
            {
                return s;
            }
        }

        return null;
    }

    private void RefreshStates()
    {
        for (var i = 0; i < _walkedSelectables.Count; i++)
        {
            var s = _walkedSelectables[i];
            if (!EngineObject.IsAlive(s))
            {
                continue;
            }

            SelectionState state;
            if (!s.WalkInteractable)
            {
                state = SelectionState.Disabled;
            }
            else if (_pressed == s && (Hovered == s || s is Slider))
            {
                state = SelectionState.Pressed;
            }
            else if (Hovered == s && _pressed is null)
            {
                state = SelectionState.Highlighted;
            }
            else
            {
                state = SelectionState.Normal;
            }

            s.SetState(state);
        }
    }

    private int FindTop(Vector2 p)
    {
        for (var i = _picks.Count - 1; i >= 0; i--)
        {
            var e = _picks[i];
            if (e.Rect.Contains(p) && (!e.Clipped || e.Clip.Contains(p)))
            {
                return i;
            }
        }

        return -1;
    }

    private void EnsurePicks()
    {
        if (_pickFrame != _host.Clock.FrameCount)
        {
            RefreshPicks();
        }
    }

    private void RefreshPicks()
    {
        _picks.Clear();
        _walkedSelectables.Clear();
        Walk();
        _pickFrame = _host.Clock.FrameCount;
    }

    private void OrderCanvases()
    {
        _ordered.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!EngineObject.IsAlive(c) || !c.IsActiveAndEnabled || !c.IsRootCanvas)
            {
                continue;
            }

            var j = _ordered.Count;
            _ordered.Add(c);
            while (j > 0 && DrawsAfter(_ordered[j - 1], c))
            {
                _ordered[j] = _ordered[j - 1];
                j--;
            }

            _ordered[j] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var am = a.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
        var bm = b.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (am != bm)
        {
            return am > bm;
        }

        if (a.SortOrder != b.SortOrder)
        {
            return a.SortOrder > b.SortOrder;
        }

        return a.EnableOrder > b.EnableOrder;
    }

    private void Walk()
    {
        OrderCanvases();
        var height = _host.Screen.Height;
        for (var i = 0; i < _ordered.Count; i++)
        {
            var canvas = _ordered[i];
            var state = new WalkState(1f, true, true, false, default, null);
            WalkNode(canvas.Transform, false, default, state, canvas, height);
        }
    }

    private void WalkNode(Transform t, bool hasParentRect, Rect parentRect, WalkState state, Canvas canvas, float screenHeight)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var rt = go.GetComponent<RectTransform>();
        var local = default(Rect);
        var screen = default(Rect);
        var matrix = Matrix4x4.Identity;
        if (rt is not null)
        {
            local = rt.SyncWithParent(hasParentRect, parentRect);
            matrix = t.LocalToWorld;
            screen = RectTransform.ToScreen(local, matrix, screenHeight);
        }

        // Groups, masks and controls of this object apply to its own graphics and its subtree.
        var comps = go.Components;
        Selectable? ownControl = null;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { Enabled: true } g when !g.IsDestroyed:
                    state = g.IgnoreParentGroups
                        ? state with { Alpha = g.Alpha, Interactable = g.Interactable, Blocks = g.BlocksRaycasts }
                        : state with { Alpha = state.Alpha * g.Alpha, Interactable = state.Interactable && g.Interactable, Blocks = state.Blocks && g.BlocksRaycasts };
                    break;
                case Mask { Enabled: true } m when !m.IsDestroyed && rt is not null:
                    state = state with { Clipped = true, Clip = state.Clipped ? Intersect(state.Clip, screen) : screen };
                    break;
                case Selectable { Enabled: true } s when !s.IsDestroyed:
                    ownControl ??= s;
                    break;
            }
        }

        if (ownControl is not null)
        {
            state = state with { Control = ownControl };
            ownControl.WalkInteractable = state.Interactable && ownControl.Interactable;
            if (_drawTarget is null)
            {
                _walkedSelectables.Add(ownControl);
                if (state.Blocks && rt is not null)
                {
                    _picks.Add(new PickEntry(screen, state.Clipped, state.Clip, ownControl, ownControl));
                }
            }
        }

        if (rt is not null)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic { Enabled: true } g || g.IsDestroyed)
                {
                    continue;
                }

                if (_drawTarget is not null)
                {
                    _drawTarget.Add(MakeDrawItem(g, rt, local, screen, matrix, screenHeight, state, canvas));
                }
                else if (g.RaycastTarget && state.Blocks)
                {
                    _picks.Add(new PickEntry(screen, state.Clipped, state.Clip, g, state.Control));
                }
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            WalkNode(children[i], rt is not null, local, state, canvas, screenHeight);
        }
    }

    private static UIDrawItem MakeDrawItem(Graphic g, RectTransform rt, Rect local, Rect screen, Matrix4x4 m, float screenHeight, WalkState state, Canvas canvas)
    {
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        var sx = xAxis.Length();
        var sy = yAxis.Length();
        var pivotWorld = new Vector2(m.M41, m.M42);
        var size = new Vector2(local.Width * sx, local.Height * sy);
        var pivot = rt.Pivot;
        var rotation = -MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var tint = g.StateTint;
        var c = g.Color;
        var color = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * state.Alpha);
        return new UIDrawItem(
            g,
            screen,
            new Vector2(pivotWorld.X, screenHeight - pivotWorld.Y),
            new Vector2(pivot.X * size.X, (1f - pivot.Y) * size.Y),
            size,
            MathF.Abs(rotation) < 1e-4f ? 0f : rotation,
            sy,
            color,
            state.Clipped,
            state.Clip,
            canvas);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            d++;
        }

        return d;
    }

    private readonly record struct WalkState(float Alpha, bool Interactable, bool Blocks, bool Clipped, Rect Clip, Selectable? Control);

    private readonly record struct PickEntry(Rect Rect, bool Clipped, Rect Clip, Component Target, Selectable? Control);
}
