using System.Net.Sockets;
using System.Text;
using Reef.Engine.Core;
using Reef.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Reef.Client.App.Platform;

/// <summary>The desktop's credential store: the freedesktop Secret Service on the session bus (the user's keyring).</summary>
/// <remarks>
/// Items are found by two attributes, the application and the key, in the default collection. Only unlocked items
/// are read and nothing that needs the user's answer (an unlock or create prompt) is waited for: such a secret
/// counts as not kept. The secret travels over the user's own session bus, the transport the service is made for.
/// Calls block the main thread for at most <see cref="CallTimeout"/>; they run once per sign-in.
/// </remarks>
public sealed class SecretServiceCredentialStore : ICredentialStore, IDisposable
{
    /// <summary>The longest a call to the service may take before it counts as failed.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(3);

    private const string Service = "org.freedesktop.secrets";
    private const string ServicePath = "/org/freedesktop/secrets";
    private const string ServiceInterface = "org.freedesktop.Secret.Service";
    private const string ItemInterface = "org.freedesktop.Secret.Item";
    private const string DefaultCollection = "/org/freedesktop/secrets/aliases/default";
    private const string CollectionInterface = "org.freedesktop.Secret.Collection";
    private const string NoPrompt = "/";
    private const string AppAttribute = "application";
    private const string KeyAttribute = "key";

    private readonly DBusConnection connection;
    private readonly string session;
    private readonly string application;

    private SecretServiceCredentialStore(DBusConnection connection, string session, string application)
    {
        this.connection = connection;
        this.session = session;
        this.application = application;
    }

    /// <summary>Opens the service on the session bus at an address (the session bus's own by default); null when there is no bus or no service.</summary>
    public static SecretServiceCredentialStore? Probe(string application, string? busAddress = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(application);
        var address = busAddress ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            return null;
        }
        DBusConnection? connection = null;
        try
        {
            connection = new DBusConnection(address);
            var bus = connection;
            if (!Finish(Task.Run(() => bus.ConnectAsync().AsTask())))
            {
                connection.Dispose();
                return null;
            }
            var open = Task.Run(() => OpenSession(bus));
            if (!Finish(open) || open.GetAwaiter().GetResult() is not { } session)
            {
                connection.Dispose();
                return null;
            }
            return new SecretServiceCredentialStore(connection, session, application);
        }
        catch (Exception e) when (IsServiceFailure(e))
        {
            Log.Info($"no secret service on the session bus ({e.GetType().Name}); passwords are not remembered");
            connection?.Dispose();
            return null;
        }
    }

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <inheritdoc />
    public string? Read(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        try
        {
            var item = FirstUnlocked(key);
            if (item is null)
            {
                return null;
            }
            var secret = Call(item, ItemInterface, "GetSecret", "o", (ref MessageWriter w) => w.WriteObjectPath(session), static (m, _) =>
            {
                var reader = m.GetBodyReader();
                reader.AlignStruct();
                reader.ReadObjectPath();
                reader.ReadArrayOfByte();
                return reader.ReadArrayOfByte();
            });
            return secret is null ? null : Encoding.UTF8.GetString(secret);
        }
        catch (Exception e) when (IsServiceFailure(e))
        {
            Log.Warning($"a remembered secret could not be read ({e.GetType().Name})");
            return null;
        }
    }

    /// <inheritdoc />
    public bool Write(string key, string secret)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(secret);
        try
        {
            var prompt = Call(DefaultCollection, CollectionInterface, "CreateItem", "a{sv}(oayays)b", (ref MessageWriter w) =>
            {
                var properties = w.WriteDictionaryStart();
                w.WriteDictionaryEntryStart();
                w.WriteString("org.freedesktop.Secret.Item.Label");
                w.WriteVariantString(application + " " + key);
                w.WriteDictionaryEntryStart();
                w.WriteString("org.freedesktop.Secret.Item.Attributes");
                w.WriteSignature("a{ss}");
                WriteAttributes(ref w, key);
                w.WriteDictionaryEnd(properties);
                w.WriteStructureStart();
                w.WriteObjectPath(session);
                w.WriteArray(Array.Empty<byte>());
                w.WriteArray(Encoding.UTF8.GetBytes(secret));
                w.WriteString("text/plain; charset=utf8");
                w.WriteBool(true);
            }, static (m, _) =>
            {
                var reader = m.GetBodyReader();
                reader.ReadObjectPath();
                return reader.ReadObjectPathAsString();
            });
            // A locked keyring asks the user first; we do not wait for that, so the secret is not kept.
            return prompt == NoPrompt;
        }
        catch (Exception e) when (IsServiceFailure(e))
        {
            Log.Warning($"a secret could not be kept ({e.GetType().Name})");
            return false;
        }
    }

    /// <inheritdoc />
    public void Delete(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        try
        {
            while (FirstUnlocked(key) is { } item)
            {
                var prompt = Call(item, ItemInterface, "Delete", "", static (ref MessageWriter _) => { }, static (m, _) => m.GetBodyReader().ReadObjectPathAsString());
                if (prompt != NoPrompt)
                {
                    return;
                }
            }
        }
        catch (Exception e) when (IsServiceFailure(e))
        {
            Log.Warning($"a remembered secret could not be forgotten ({e.GetType().Name})");
        }
    }

    public void Dispose() => connection.Dispose();

    // The writer is a ref struct: a copy would write the body into the buffer without the message knowing of it.
    private delegate void BodyWriter(ref MessageWriter writer);

    private string? FirstUnlocked(string key)
        => Call(ServicePath, ServiceInterface, "SearchItems", "a{ss}", (ref MessageWriter w) => WriteAttributes(ref w, key), static (m, _) =>
        {
            var unlocked = m.GetBodyReader().ReadArrayOfObjectPath();
            return unlocked.Length > 0 ? unlocked[0].ToString() : null;
        });

    private void WriteAttributes(ref MessageWriter writer, string key)
    {
        var attributes = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString(AppAttribute);
        writer.WriteString(application);
        writer.WriteDictionaryEntryStart();
        writer.WriteString(KeyAttribute);
        writer.WriteString(key);
        writer.WriteDictionaryEnd(attributes);
    }

    private T? Call<T>(string path, string @interface, string member, string signature, BodyWriter body, MessageValueReader<T> read)
    {
        // Off the caller's synchronization context: the reply must not wait for the thread this call blocks. The
        // writer lives until the call has taken its message.
        var call = Task.Run(() =>
        {
            var writer = connection.GetMessageWriter();
            try
            {
                writer.WriteMethodCallHeader(Service, path, @interface, member, signature.Length == 0 ? null : signature);
                body(ref writer);
                return connection.CallMethodAsync(writer.CreateMessage(), read, null);
            }
            finally
            {
                writer.Dispose();
            }
        });
        if (!Finish(call))
        {
            throw new TimeoutException($"the secret service did not answer {member} in time");
        }
        return call.GetAwaiter().GetResult();
    }

    private static Task<string?> OpenSession(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ServicePath, ServiceInterface, "OpenSession", "sv");
        // "plain": the session bus is the user's own local channel, which the service trusts for secrets.
        writer.WriteString("plain");
        writer.WriteVariantString("");
        return connection.CallMethodAsync<string?>(writer.CreateMessage(), static (m, _) =>
        {
            var reader = m.GetBodyReader();
            reader.ReadVariantValue();
            return reader.ReadObjectPathAsString();
        }, null);
    }

    private static bool Finish(Task task)
    {
        try
        {
            return task.Wait(CallTimeout);
        }
        catch (AggregateException e) when (e.InnerException is { } inner && IsServiceFailure(inner))
        {
            throw inner;
        }
    }

    private static bool IsServiceFailure(Exception e)
        => e is DBusExceptionBase or IOException or SocketException or InvalidOperationException or ArgumentException
            or TimeoutException or OperationCanceledException or UnauthorizedAccessException or NotSupportedException
            or AggregateException;
}
