using System.Collections;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// Short messages shown one after another in boxes near the top of the screen: queued, started at
/// most spawnInterval apart and at most maxConcurrentNotifications at a time, each fading in, staying
/// and fading out. A finished box goes back to the pool at once but counts against the limit until the
/// queue runner cleans it up.
public sealed class NotificationManager : SingletonBehaviour<NotificationManager>
{
    public const int InitialPoolSize = 5;

    /// One message box: a label somewhere below it; an opacity group is added when it has none.
    public Template? notificationTemplate;
    /// Where boxes live; its layout stacks them.
    public SceneObject? notificationRoot;
    public float showDuration = 2f;
    public float fadeDuration = 0.5f;
    public float spawnInterval = 0.2f;
    public int maxConcurrentNotifications = 5;

    readonly Queue<string> messageQueue = new();
    readonly List<NotificationItem> activeNotifications = new();
    readonly Stack<NotificationItem> notificationPool = new();
    bool isProcessingQueue;

    protected override void OnInstanceAwake() => PrewarmPool(InitialPoolSize);

    /// Messages on show or waiting to be, oldest first: what the player is being told.
    public IReadOnlyList<string> Pending
    {
        get
        {
            var messages = new List<string>(activeNotifications.Count + messageQueue.Count);
            foreach (var item in activeNotifications)
                if (item.isActive && item.text != null) messages.Add(item.text.Text);
            messages.AddRange(messageQueue);
            return messages;
        }
    }

    public int GetActiveNotificationCount() => activeNotifications.Count;

    public int GetPoolSize() => notificationPool.Count;

    public void ShowNotification(string message)
    {
        if (!CanShow(message)) return;
        messageQueue.Enqueue(message);
        if (!isProcessingQueue) StartSequence(ProcessQueue());
    }

    /// Drops everything on show or waiting and shows this message at once.
    public void ShowNotificationImmediate(string message)
    {
        ClearAllNotifications();
        if (CanShow(message)) StartSequence(ShowOne(message));
    }

    // A message sent while the scene is torn down (a panel saving as it closes) goes to the log instead.
    bool CanShow(string message)
    {
        if (gameObject.ActiveInHierarchy) return true;
        Log.Info("notice: " + message);
        return false;
    }

    public void ClearAllNotifications()
    {
        messageQueue.Clear();
        foreach (var item in activeNotifications) Return(item);
        activeNotifications.Clear();
        StopAllSequences();
        isProcessingQueue = false;
    }

    public void PrewarmPool(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var item = MakeBox();
            if (item != null) notificationPool.Push(item);
        }
    }

    IEnumerator ProcessQueue()
    {
        isProcessingQueue = true;
        while (messageQueue.Count > 0)
        {
            // Cleaning up before looking lets a message follow one that has just finished, and means
            // no box that is back in the pool is still listed when it is taken again.
            CleanupCompletedNotifications();
            while (activeNotifications.Count >= maxConcurrentNotifications)
            {
                yield return Wait.RealSeconds(spawnInterval);
                CleanupCompletedNotifications();
            }
            StartSequence(ShowOne(messageQueue.Dequeue()));
            yield return Wait.RealSeconds(spawnInterval);
        }
        isProcessingQueue = false;
    }

    void CleanupCompletedNotifications()
    {
        for (int i = activeNotifications.Count - 1; i >= 0; i--)
            if (!activeNotifications[i].isActive) activeNotifications.RemoveAt(i);
    }

    IEnumerator ShowOne(string message)
    {
        var item = Take();
        if (item == null) yield break;
        item.boxObject.SetActive(true);
        if (item.text != null) item.text.Text = message;
        item.isActive = true;
        activeNotifications.Add(item);
        var box = item.boxObject.transform;
        box.SetSiblingIndex(box.Parent?.ChildCount ?? 0);
        item.opacityGroup.Alpha = 0f;

        for (float t = 0; t < fadeDuration; )
        {
            t += Time.UnscaledDeltaTime;
            item.opacityGroup.Alpha = Math.Clamp(t / fadeDuration, 0f, 1f);
            yield return null;
        }
        item.opacityGroup.Alpha = 1f;
        yield return Wait.RealSeconds(showDuration);
        for (float t = 0; t < fadeDuration; )
        {
            t += Time.UnscaledDeltaTime;
            item.opacityGroup.Alpha = 1f - Math.Clamp(t / fadeDuration, 0f, 1f);
            yield return null;
        }
        Return(item);
    }

    NotificationItem? Take() => notificationPool.Count > 0 ? notificationPool.Pop() : MakeBox();

    /// Back to the pool, once: a box that is not on show is there already.
    void Return(NotificationItem item)
    {
        if (!item.isActive || item.boxObject.IsDestroyed) return;
        item.boxObject.SetActive(false);
        item.opacityGroup.Alpha = 0f;
        item.isActive = false;
        notificationPool.Push(item);
    }

    NotificationItem? MakeBox()
    {
        if (notificationTemplate == null || notificationRoot == null || notificationRoot.IsDestroyed) return null;
        var box = notificationTemplate.Create(scene, notificationRoot);
        box.SetActive(false);
        var group = box.GetComponent<CanvasGroup>() ?? box.AddComponent<CanvasGroup>();
        return new NotificationItem(box, box.GetComponentInChildren<Label>(includeInactive: true), group);
    }
}
