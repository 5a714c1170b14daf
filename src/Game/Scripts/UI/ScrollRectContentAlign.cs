using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Places a scroll view's content by its height: content shorter than the view keeps one set of anchors and needs
/// no scrolling; taller content takes the scroll anchors, with the scroll bar.
/// </summary>
public class ScrollRectContentAlign : Behaviour
{
    public Vector2 pivot = new(0f, 0.5f);
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public Vector2 pivotScroll = new(0f, 0.5f);
    public Vector2 anchorMinScroll;
    public Vector2 anchorMaxScroll;
    public bool scrollRectSwitchActivity = true;
    public ScrollRect scrollRect;
    Routine aligning;

    protected override void OnEnable()
    {
        StopRoutine(aligning);
        aligning = StartRoutine(Align());
    }

    IEnumerator Align()
    {
        scrollRect ??= GetComponentInParent<ScrollRect>(true);
        yield return WaitEndOfFrame.instance;
        var content = scrollRect != null ? scrollRect.content : null;
        if (content == null)
            yield break;
        var view = scrollRect.viewport != null ? scrollRect.viewport : scrollRect.rectTransform;
        bool big = view.rect.height < content.rect.height;
        content.anchorMin = big ? anchorMinScroll : anchorMin;
        content.anchorMax = big ? anchorMaxScroll : anchorMax;
        content.pivot = big ? pivotScroll : pivot;
        content.anchoredPosition = Vector2.Zero;
        yield return WaitEndOfFrame.instance;
        if (!scrollRectSwitchActivity)
            yield break;
        scrollRect.verticalScrollbar?.gameObject.SetActive(big);
        scrollRect.enabled = big;
    }
}
