namespace Velmora.Engine;

/// <summary>
/// Builds the frame's draw list: world renderers in the registry's order (layer, order, activation), then each
/// canvas's graphics in hierarchy order. Reuses its buffers so an unchanged frame allocates nothing, and
/// when nothing drawn changed since the last build (the scene's draw version and the screen are the
/// same) it hands out that build again without walking the scene, so a still screen costs the same
/// whatever it shows.
/// </summary>
internal sealed class FrameBuilder
{
    static long lastVersion;

    readonly RenderFrame frame = new();
    readonly RenderContext context;
    Canvas[] canvases = new Canvas[8];
    long builtDrawVersion = -1;
    int builtWidth, builtHeight;

    public FrameBuilder() => context = new RenderContext(frame);

    public RenderFrame Build(Scene scene)
    {
        if (scene.DrawVersion == builtDrawVersion && Screen.Width == builtWidth && Screen.Height == builtHeight) return frame;
        // Canvases fit themselves to the screen first: that is a change too, and what is collected follows it.
        foreach (var canvas in scene.Canvases) canvas.Refresh();
        builtDrawVersion = scene.DrawVersion;
        Collect(scene);
        builtWidth = Screen.Width;
        builtHeight = Screen.Height;
        frame.Version = Interlocked.Increment(ref lastVersion);
        return frame;
    }

    void Collect(Scene scene)
    {
        frame.Clear();
        var camera = scene.Find<Camera>();
        if (camera != null)
        {
            frame.ClearColor = camera.BackgroundColor;
            if (camera.GetComponent<Bloom>() is { IsActiveAndEnabled: true } bloom)
            {
                frame.BloomIntensity = bloom.Intensity;
                frame.BloomThreshold = bloom.Threshold;
            }
            CollectWorld(scene.Renderers, camera);
        }
        frame.WorldItemCount = frame.Items.Count;
        CollectCanvases(scene.Canvases);
    }

    void CollectWorld(RendererRegistry renderers, Camera camera)
    {
        context.ToScreen = camera.WorldToScreenMatrix;
        foreach (var r in renderers.InOrder())
        {
            if (r.Mask is { IsActiveAndEnabled: true } mask)
            {
                context.Clipped = true;
                context.Clip = mask.ScreenBounds(context);
            }
            else context.Clipped = false;
            r.Collect(context);
        }
        context.Clipped = false;
    }

    void CollectCanvases(List<Canvas> list)
    {
        int n = list.Count;
        if (canvases.Length < n) canvases = new Canvas[n * 2];
        list.CopyTo(canvases);
        // Insertion sort: few canvases, and it keeps equal orders in activation order.
        for (int i = 1; i < n; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        for (int i = 0; i < n; i++)
        {
            var canvas = canvases[i];
            canvases[i] = null!;
            context.ToScreen = canvas.CanvasToScreen;
            context.Clipped = false;
            context.Opacity = 1f;
            CollectTree(canvas.SceneObject);
        }
        context.Clipped = false;
    }

    void CollectTree(SceneObject node)
    {
        bool wasClipped = context.Clipped;
        var oldClip = context.Clip;
        float oldOpacity = context.Opacity;
        if (node.GetComponent<OpacityGroup>() is { IsActiveAndEnabled: true } group) context.Opacity = oldOpacity * group.Opacity;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Graphic g) g.Collect(context);
            else if (c is RectMask)
            {
                var bounds = context.ScreenBounds(node.Transform.WorldMatrix, node.Rect.Rect);
                context.Clip = wasClipped ? oldClip.Intersect(bounds) : bounds;
                context.Clipped = true;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy) CollectTree(children[i]);
        context.Clipped = wasClipped;
        context.Clip = oldClip;
        context.Opacity = oldOpacity;
    }
}
