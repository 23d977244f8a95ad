using System.Collections;
using Platform.Core;
using Platform.Timing;

namespace Savo.Utils.MessageBus;

/// <summary>
/// The game's typed bus: queued messages are handed out on later frames within a budget of real time per frame (at
/// least one a frame); high-priority ones are delivered at once.
/// </summary>
public class MessageBus : MonoSingleton<MessageBus>
{
    // Seconds of real time a frame may spend delivering queued messages.
    public const float MAX_FRAME_TIME = 1f / 60f;

    private readonly Dictionary<MessageBusType, List<Action<Message>>?> listeners = new(50);
    private RoutineScheduler? timer;
    private Queue<Message> normalMSGs = new(25);
    private float lastBreakTime;

    /// <summary>Messages waiting for a later frame.</summary>
    public int PendingCount => normalMSGs.Count;

    public static void Annouce(Message message) => Instance.SendMessage(message, false);

    public static void AnnouceHighPriorityMessage(Message message) => Instance.DispatchMessage(message);

    public void Initialize()
    {
        if (timer is { IsAlive: true })
        {
            // A second start keeps one dispatch loop.
            return;
        }

        timer = SceneObject.AddComponent<RoutineScheduler>();
        normalMSGs = new Queue<Message>(25);
        timer.Run(Dispatch());
    }

    public void Subscribe(MessageBusType type, Action<Message> handler)
    {
        if (!listeners.TryGetValue(type, out var list) || list is null)
        {
            list = new List<Action<Message>>(20);
            listeners[type] = list;
        }

        list.Add(handler);
    }

    public bool Unsubscribe(MessageBusType type, Action<Message> handler) =>
        listeners.TryGetValue(type, out var list) && list is not null && list.Remove(handler);

    public void SendMessage(Message message, bool immidiately)
    {
        if (immidiately)
        {
            DispatchMessage(message);
        }
        else
        {
            normalMSGs.Enqueue(message);
        }
    }

    public void DispatchMessage(Message message)
    {
        if (!listeners.TryGetValue(message.messageType, out var list) || list is null)
        {
            return;
        }

        // The count is read each step: a handler added during delivery is called in the same delivery.
        for (var i = 0; i < list.Count; i++)
        {
            list[i]?.Invoke(message);
        }
    }

    private IEnumerator Dispatch()
    {
        yield return null;
        while (true)
        {
            lastBreakTime = RealNow;
            while (normalMSGs.Count > 0 && RealNow - lastBreakTime < MAX_FRAME_TIME)
            {
                DispatchMessage(normalMSGs.Dequeue());
            }

            yield return null;
        }
    }

    private static float RealNow => (float)Runtime.Current.Clock.RealSinceStartExact;
}
