using Velmora.Engine;

namespace Velmora;

/// <summary>A level of a free-play pack: its number on a filled tile until it is done, then the done badge on the bare outline.</summary>
public sealed class UIButtonPackLevel : UIVirtualButton
{
    /// <summary>Set in the scene.</summary>
    public Image? background;
    public Color normalTextColor = Color.White;
    public Color doneTextColor = Color.White;
    /// <summary>The small lock shown on a level not yet open; may be absent.</summary>
    public SceneObject? lockIcon;
    public bool done;

    public bool Done => done;

    public Image? BackgroundImage { get => background; set => background = value; }

    /// <summary>A locked level shows its lock; a tap on it still answers (its pack says why it waits), so it never seems dead.</summary>
    public void SetLocked(bool locked)
    {
        Locked = locked;
        lockIcon?.SetActive(locked);
    }

    public bool Locked { get; private set; }

    public void SetDone(bool isDone)
    {
        done = isDone;
        SetBadge(isDone);
        if (label != null) label.Color = isDone ? doneTextColor : normalTextColor;
        background?.SceneObject.SetActive(!isDone);
    }
}
