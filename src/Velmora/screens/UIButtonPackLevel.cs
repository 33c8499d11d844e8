using Velmora.Engine;

namespace Velmora;

/// <summary>A level of a free-play pack: its number on a filled tile until it is done, then the done badge on the bare outline.</summary>
public sealed class UIButtonPackLevel : UIVirtualButton
{
    /// <summary>Set in the scene.</summary>
    public Image? background;
    public Color normalTextColor = Color.White;
    public Color doneTextColor = Color.White;
    public bool done;

    public bool Done => done;

    public Image? BackgroundImage { get => background; set => background = value; }

    public void SetDone(bool isDone)
    {
        done = isDone;
        SetBadge(isDone);
        if (label != null) label.Color = isDone ? doneTextColor : normalTextColor;
        background?.SceneObject.SetActive(!isDone);
    }
}
