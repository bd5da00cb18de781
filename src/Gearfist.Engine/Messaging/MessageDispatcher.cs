using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Messaging;

/// <summary>Delivers a message by name to every behaviour of one object.</summary>
internal static class MessageDispatcher
{
    public static void Send(SceneObject target, string methodName, object? argument, bool requireReceiver)
    {
        bool received = false;
        var components = target.components;
        // Index loop: a receiver may add components while the message goes round.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.destroyed) continue;
            try
            {
                if (MethodInvoker.TryCall(behaviour, methodName, argument, out _)) received = true;
            }
            catch (Exception e)
            {
                received = true;
                GameHost.ReportFailure(target.Host, $"{methodName} on {behaviour}", e);
            }
        }
        if (!received && requireReceiver)
            Log.Error($"SendMessage {methodName} has no receiver on {target.Name}");
    }
}
