/*
 * Answers the D-Bus calls a credential store makes to a keyring, from a dictionary in memory, so
 * that tests can run without a real one. Start connects to the given bus, registers the handler
 * and claims the service name; after that HandleMethodAsync picks an answer by interface and
 * member. A client opens a session, creates items under it, and finds, reads or deletes them by
 * object path. The dictionary is shared by all calls and guarded by a lock, while ReadAttributes
 * and Matches serve both searching and replacing.
 */
using Tmds.DBus.Protocol;

namespace Reef.Client.Tests.App;

/// <summary>
/// The keyring's side of the Secret Service, as much as a credential store uses: a plain session, items in the
/// default collection found by their attributes, secrets read, replaced and deleted. Nothing is locked.
/// </summary>
internal sealed class FakeSecretService : IPathMethodHandler, IDisposable
{
    /// <summary>
    /// The same session path is given to every caller, and CreateItem refuses any other.
    /// </summary>
    private const string SessionPath = "/org/freedesktop/secrets/session/s1";
    private readonly DBusConnection connection;
    /// <summary>
    /// Keyed by object path, and also the lock object for the handler. Items exposes this same
    /// dictionary, so a test sees changes as they happen.
    /// </summary>
    private readonly Dictionary<string, (Dictionary<string, string> Attributes, byte[] Secret)> items = new(StringComparer.Ordinal);
    /// <summary>
    /// Only goes up, so the path of a deleted item is not handed out again.
    /// </summary>
    private int serial;

    private FakeSecretService(DBusConnection connection)
    {
        this.connection = connection;
    }

    public string Path => "/org/freedesktop/secrets";

    /// <summary>
    /// Collections and items live at paths below Path, so their calls reach this one handler only
    /// while this is true.
    /// </summary>
    public bool HandlesChildPaths => true;

    /// <summary>The secrets as the keyring holds them, by item path.</summary>
    public IReadOnlyDictionary<string, (Dictionary<string, string> Attributes, byte[] Secret)> Items => items;

    /// <summary>Puts the service on the bus. Waits on the caller's thread, so the caller never goes on inside the
    /// service's own receive loop (where it would hold up every answer the service gives).</summary>
    public static FakeSecretService Start(string busAddress)
    {
        var start = Task.Run(() => StartOnPoolAsync(busAddress));
        // A startup failure is thrown by Wait itself as an AggregateException; false means only
        // that the minute ran out.
        if (!start.Wait(TimeSpan.FromMinutes(1)))
        {
            throw new TimeoutException("the fake secret service did not come up");
        }
        return start.GetAwaiter().GetResult();
    }

    private static async Task<FakeSecretService> StartOnPoolAsync(string busAddress)
    {
        var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        var service = new FakeSecretService(connection);
        // The handler goes in before the name is claimed, so a client that sees the name can call
        // at once and get an answer.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync("org.freedesktop.secrets");
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        lock (items)
        {
            // A case whose guard fails falls through to the default, so an unknown item path is
            // answered as an unknown method.
            switch (request.InterfaceAsString, request.MemberAsString)
            {
                case ("org.freedesktop.Secret.Service", "OpenSession"):
                {
                    var reader = request.GetBodyReader();
                    // The first argument names the algorithm. A client that asks for another one
                    // gets NotSupported and can try again with plain.
                    if (reader.ReadString() != "plain")
                    {
                        context.ReplyError("org.freedesktop.DBus.Error.NotSupported", "only plain");
                        break;
                    }
                    using var writer = context.CreateReplyWriter("vo");
                    writer.WriteVariantString("");
                    writer.WriteObjectPath(SessionPath);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case ("org.freedesktop.Secret.Service", "SearchItems"):
                {
                    var search = request.GetBodyReader();
                    var wanted = ReadAttributes(ref search);
                    var found = new List<ObjectPath>();
                    foreach (var (path, item) in items)
                    {
                        if (Matches(item.Attributes, wanted))
                        {
                            found.Add(new ObjectPath(path));
                        }
                    }
                    // The reply holds two lists of paths, unlocked items and then locked ones; the
                    // second is empty.
                    using var writer = context.CreateReplyWriter("aoao");
                    writer.WriteArray(found.ToArray());
                    writer.WriteArray(Array.Empty<ObjectPath>());
                    context.Reply(writer.CreateMessage());
                    break;
                }
                // Items can be created only through the default alias; other collection paths
                // reach the default case.
                case ("org.freedesktop.Secret.Collection", "CreateItem") when request.PathAsString == "/org/freedesktop/secrets/aliases/default":
                {
                    var reader = request.GetBodyReader();
                    var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
                    var properties = reader.ReadDictionaryStart();
                    while (reader.HasNext(properties))
                    {
                        var name = reader.ReadString();
                        if (name == "org.freedesktop.Secret.Item.Attributes")
                        {
                            // The value is a variant, so its signature has to be consumed before
                            // the dictionary inside it can be read.
                            reader.ReadSignature();
                            attributes = ReadAttributes(ref reader);
                        }
                        else
                        {
                            // Properties of no interest must still be read, or the reader would
                            // not stand at the next entry.
                            reader.ReadVariantValue();
                        }
                    }
                    // The secret is a struct, which starts on an aligned boundary. Its fields are
                    // then read in wire order: session, parameters, value and content type, with
                    // parameters and content type dropped.
                    reader.AlignStruct();
                    var session = reader.ReadObjectPathAsString();
                    reader.ReadArrayOfByte();
                    var secret = reader.ReadArrayOfByte();
                    reader.ReadString();
                    var replace = reader.ReadBool();
                    if (session != SessionPath)
                    {
                        context.ReplyError("org.freedesktop.Secret.Error.NoSession", "unknown session");
                        break;
                    }
                    string? path = null;
                    foreach (var (existing, item) in items)
                    {
                        // An item matches if it has at least the new attributes: a new {a=1}
                        // replaces a stored {a=1, b=2}. If several match, the last one enumerated
                        // is overwritten and the others stay.
                        if (replace && Matches(item.Attributes, attributes))
                        {
                            path = existing;
                        }
                    }
                    // Without a match the item gets a new path ending in the next number, the
                    // first being 1.
                    path ??= "/org/freedesktop/secrets/collection/login/" + (++serial).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    items[path] = (attributes, secret);
                    using var writer = context.CreateReplyWriter("oo");
                    writer.WriteObjectPath(path);
                    // The second path is the prompt; a single slash means that none is needed.
                    writer.WriteObjectPath("/");
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case ("org.freedesktop.Secret.Item", "GetSecret") when items.TryGetValue(request.PathAsString!, out var item):
                {
                    using var writer = context.CreateReplyWriter("(oayays)");
                    writer.WriteStructureStart();
                    writer.WriteObjectPath(SessionPath);
                    writer.WriteArray(Array.Empty<byte>());
                    writer.WriteArray(item.Secret);
                    writer.WriteString("text/plain");
                    context.Reply(writer.CreateMessage());
                    break;
                }
                // The guard itself removes the item, and it runs only once interface and member
                // have matched. Deleting the same path again therefore ends in the default case.
                case ("org.freedesktop.Secret.Item", "Delete") when items.Remove(request.PathAsString!):
                {
                    using var writer = context.CreateReplyWriter("o");
                    writer.WriteObjectPath("/");
                    context.Reply(writer.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
        }
        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// The reader is passed by reference so that the caller goes on after the dictionary. A
    /// repeated key keeps its last value.
    /// </summary>
    private static Dictionary<string, string> ReadAttributes(ref Reader reader)
    {
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        var end = reader.ReadDictionaryStart();
        while (reader.HasNext(end))
        {
            var key = reader.ReadString();
            attributes[key] = reader.ReadString();
        }
        return attributes;
    }

    /// <summary>
    /// One-way test: extra attributes in have are ignored, and an empty wanted matches every item.
    /// </summary>
    private static bool Matches(Dictionary<string, string> have, Dictionary<string, string> wanted)
    {
        foreach (var (key, value) in wanted)
        {
            if (!have.TryGetValue(key, out var mine) || mine != value)
            {
                return false;
            }
        }
        return true;
    }
}
