using Tmds.DBus.Protocol;

// The bus is an outside service: any failure of it is a log line, never a crash of the timer thread.

namespace Brio.Engine;

/// <summary>
/// Shows notifications through the desktop's notification service (org.freedesktop.Notifications on the session
/// bus). The bus is reached on first use; when there is no bus or no service, that is one log line and every later
/// notification is dropped quietly.
/// </summary>
/// <param name="appName">The sender's name the desktop shows.</param>
/// <param name="busAddress">The bus to use; null: the session bus of the desktop.</param>
public sealed class FreedesktopNotificationSink(string appName, string? busAddress = null) : INotificationSink, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly object _lock = new();
    private DBusConnection? _connection;
    private bool _unavailable;

    public uint? Show(NotificationChannel? channel, ScheduledNotification notification)
    {
        var connection = Connect();
        if (connection is null)
        {
            return null;
        }
        try
        {
            using var writer = connection.GetMessageWriter();
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
            writer.WriteString(appName);
            writer.WriteUInt32(0);
            writer.WriteString(string.Empty);
            writer.WriteString(notification.Title);
            writer.WriteString(notification.Body);
            writer.WriteArray(Array.Empty<string>());
            writer.WriteDictionary(new Dictionary<string, VariantValue>
            {
                ["urgency"] = VariantValue.Byte(channel is { HighImportance: true } ? (byte)2 : (byte)1),
            });
            writer.WriteInt32(-1);
            var message = writer.CreateMessage();
            return connection.CallMethodAsync(message, static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
                .GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GiveUp($"the desktop's notification service did not take a notification: {e.Message}");
            return null;
        }
    }

    public void Close(uint id)
    {
        var connection = Connect();
        if (connection is null)
        {
            return;
        }
        try
        {
            using var writer = connection.GetMessageWriter();
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "CloseNotification", signature: "u");
            writer.WriteUInt32(id);
            connection.CallMethodAsync(writer.CreateMessage()).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Already gone (closed by the user, or expired): nothing to remove.
            Log.Debug($"notification {id} could not be closed: {e.Message}");
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _connection?.Dispose();
            _connection = null;
        }
    }

    private DBusConnection? Connect()
    {
        lock (_lock)
        {
            if (_unavailable)
            {
                return null;
            }
            if (_connection is not null)
            {
                return _connection;
            }
            var address = busAddress ?? DBusAddress.Session;
            if (string.IsNullOrEmpty(address))
            {
                _unavailable = true;
                Log.Info("no desktop session bus: reminders are not shown on this desktop");
                return null;
            }
            try
            {
                var connection = new DBusConnection(address);
                connection.ConnectAsync().GetAwaiter().GetResult();
                _connection = connection;
                return connection;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _unavailable = true;
                Log.Info($"the desktop's session bus cannot be reached, reminders are not shown: {e.Message}");
                return null;
            }
        }
    }

    private void GiveUp(string message)
    {
        lock (_lock)
        {
            if (_unavailable)
            {
                return;
            }
            _unavailable = true;
        }
        Log.Info(message);
    }
}
