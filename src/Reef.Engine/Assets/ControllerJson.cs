/*
 * Turns an AnimatorController into compact JSON text and back, refusing on the way in whatever
 * breaks the format's limits or names something undeclared. Write streams the controller and,
 * through WriteClip, its clips into a memory buffer, then passes the finished text to Read as a
 * check before returning it. Read parses the text and hands the root to ReadController, which
 * takes parameters and states first because the default state and the transitions are checked
 * against them; ReadClip handles each inline clip. The small helpers below them check shape,
 * length and range, and report failure as a BundleException whose message names the element. The
 * static fields are filled once and only read afterwards, so calls share no changing state.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Reef.Engine.Animation;

namespace Reef.Engine.Assets;

/// <summary>Writes and reads the JSON form of an animator controller asset, with its clips inline.</summary>
/// <remarks>
/// Controllers come in downloaded bundles, so the reader trusts nothing: every property name must be one it knows,
/// every count stays under a fixed bound, every time and value is a finite number, and every transition names
/// states and parameters the controller declares, so a controller that reads can be played without surprises.
/// Clips animate floats only (position, scale, rotation, colour, alpha, active, named floats); sprite frames are
/// left to code, as a frame would be a reference into an atlas the controller cannot check on its own.
/// </remarks>
public static class ControllerJson
{
    /// <summary>The most states, parameters or events of one clip a controller may declare.</summary>
    public const int MaxItems = 64;

    /// <summary>The most transitions of a controller.</summary>
    public const int MaxTransitions = 256;

    /// <summary>The most conditions of one transition.</summary>
    public const int MaxConditions = 8;

    /// <summary>The most float tracks of one clip.</summary>
    public const int MaxTracks = 64;

    /// <summary>The most keys of one track.</summary>
    public const int MaxKeys = 1024;

    /// <summary>The longest name or child path.</summary>
    public const int MaxNameLength = 256;

    /// <summary>The latest time of a key, an event or a clip's end, in seconds.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>The largest magnitude of a key's value or slope, or of a state's speed.</summary>
    public const float MaxValue = 1e6f;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };
    /// <summary>
    /// The deepest form the reader accepts nests eight levels: root, states array, state, clip,
    /// tracks array, track, keys array, key. Twelve leaves four to spare, and deeper text fails in
    /// the parser before any of it is looked at. Raise this if the format gains enough nesting.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 12 };

    /// <summary>
    /// Member names of the enum are the words stored in the file: WriteClip writes them with
    /// ToString and ReadClip looks them up here. Renaming a member therefore makes controllers
    /// written earlier unreadable. The lookup is exact, so a different case or a numeric string is
    /// refused, where Enum.TryParse would accept a number.
    /// </summary>
    private static readonly Dictionary<string, AnimatedProperty> Properties = NamesOf<AnimatedProperty>();

    /// <summary>The JSON text of a controller; throws <see cref="ArgumentException"/> for one the reader would refuse.</summary>
    public static string Write(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last of the JSON into the
        // buffer; calling ToArray before that would give cut-off text.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            if (controller.DefaultState is not null)
            {
                json.WriteString("default", controller.DefaultState);
            }
            json.WriteStartArray("parameters");
            foreach (var parameter in controller.Parameters)
            {
                json.WriteStartObject();
                json.WriteString("name", parameter.Name);
                json.WriteString("kind", parameter.Kind == AnimatorParameterKind.Bool ? "bool" : "trigger");
                // Left out for a bool that starts false, since the reader takes a missing value as
                // false, and for triggers, since it refuses a true value on one.
                if (parameter.Kind == AnimatorParameterKind.Bool && parameter.DefaultValue)
                {
                    json.WriteBoolean("value", true);
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("states");
            foreach (var state in controller.States)
            {
                json.WriteStartObject();
                json.WriteString("name", state.Name);
                // The reader fills in 1 for a missing speed, so only other speeds are stored; a
                // speed of 0 is written. NaN also differs from 1 and gets here, where the JSON
                // writer throws an ArgumentException for it.
                if (state.Speed != 1f)
                {
                    json.WriteNumber("speed", state.Speed);
                }
                if (state.Clip is { } clip)
                {
                    json.WritePropertyName("clip");
                    WriteClip(json, clip, state.Name);
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("transitions");
            foreach (var transition in controller.Transitions)
            {
                json.WriteStartObject();
                // A null source is expressed by leaving the property out, and ReadController gives
                // null back for it.
                if (transition.From is not null)
                {
                    json.WriteString("from", transition.From);
                }
                json.WriteString("to", transition.To);
                if (transition.AtClipEnd)
                {
                    json.WriteBoolean("atClipEnd", true);
                }
                if (transition.CanTransitionToSelf)
                {
                    json.WriteBoolean("toSelf", true);
                }
                json.WriteStartArray("conditions");
                foreach (var condition in transition.Conditions)
                {
                    json.WriteStartObject();
                    json.WriteString("parameter", condition.Parameter);
                    json.WriteString("mode", ModeName(condition.Mode));
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        var text = Encoding.UTF8.GetString(buffer.ToArray());
        // Only a refusal is noticed, as the controller read back is dropped: with 65 states the
        // text is written in full, then Items counts 65 against 64 and the error comes out as an
        // ArgumentException. A new field that the writer forgets would pass unless the reader
        // requires it, so change both sides together.
        try
        {
            // What is written must read back, so a bad controller fails the build and never a player's load.
            Read(text);
        }
        catch (BundleException e)
        {
            throw new ArgumentException($"The controller would be refused on reading: {e.Message}", nameof(controller), e);
        }
        return text;
    }

    /// <summary>Reads a controller from its JSON text; throws <see cref="BundleException"/> saying what is wrong.</summary>
    public static AnimatorController Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Declared outside the try so that only parsing errors are translated here; a
        // BundleException from ReadController passes through with its own message.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReaderOptions);
        }
        catch (JsonException e)
        {
            throw new BundleException($"it is not valid JSON: {e.Message}", e);
        }
        // The elements are views into the document, so it must stay open until ReadController is
        // done. The controller keeps only strings, numbers and flags taken out of them, and can
        // outlive it.
        using (document)
        {
            return ReadController(document.RootElement);
        }
    }

    private static void WriteClip(Utf8JsonWriter json, AnimationClip clip, string state)
    {
        // Refused outright because leaving the frames out would still give valid JSON, which the
        // read-back in Write would accept, and the animation would be lost without notice. The
        // state name serves only this message.
        if (clip.SpriteTracks.Count > 0)
        {
            throw new ArgumentException($"The clip of state '{state}' has sprite frames, which a controller asset does not carry.");
        }
        json.WriteStartObject();
        json.WriteString("name", clip.Name);
        if (clip.Loop)
        {
            json.WriteBoolean("loop", true);
        }
        json.WriteNumber("length", clip.Length);
        json.WriteStartArray("tracks");
        foreach (var track in clip.Tracks)
        {
            json.WriteStartObject();
            json.WriteString("path", track.Path);
            json.WriteString("property", track.Property.ToString());
            // The reader wants this name for Custom and refuses it for other properties, so a
            // track that breaks that pairing fails in the read-back.
            if (track.PropertyName is not null)
            {
                json.WriteString("name", track.PropertyName);
            }
            json.WriteString("interpolation", InterpolationName(track.Curve.Interpolation));
            json.WriteStartArray("keys");
            foreach (var key in track.Curve.Keys)
            {
                json.WriteStartArray();
                json.WriteNumberValue(key.Time);
                json.WriteNumberValue(key.Value);
                // Flat keys take the short form: time 0.5 and value 2 become [0.5,2], and the
                // reader puts both slopes back as 0. If either slope is set, both are written, as
                // in [0.5,2,0,3], because a key of three numbers is refused.
                if (key.InTangent != 0f || key.OutTangent != 0f)
                {
                    json.WriteNumberValue(key.InTangent);
                    json.WriteNumberValue(key.OutTangent);
                }
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("events");
        foreach (var e in clip.Events)
        {
            json.WriteStartObject();
            json.WriteNumber("time", e.Time);
            json.WriteString("name", e.Name);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// The order of the passes matters: parameterKinds and stateNames must be complete before the
    /// default state and the transitions are checked, so the arrays may stand in any order in the
    /// JSON. The first problem found ends the read, and no partly filled controller is returned.
    /// </summary>
    private static AnimatorController ReadController(JsonElement root)
    {
        Allow(root, "the controller", "default", "parameters", "states", "transitions");
        var controller = new AnimatorController();

        // Kinds are kept by name for the condition check further down. Names compare ordinally, so
        // "Jump" and "jump" are two parameters.
        var parameterKinds = new Dictionary<string, AnimatorParameterKind>(StringComparer.Ordinal);
        foreach (var item in Items(root, "parameters", "the controller", MaxItems))
        {
            Allow(item, "a parameter", "name", "kind", "value");
            var name = Name(item, "name", "a parameter");
            var where = $"parameter '{name}'";
            var kind = String(item, "kind", where) switch
            {
                "trigger" => AnimatorParameterKind.Trigger,
                "bool" => AnimatorParameterKind.Bool,
                var other => throw new BundleException($"{where} is of an unknown kind '{other}'"),
            };
            var value = OptionalBool(item, "value", where);
            // An explicit false on a trigger is accepted, as it says the same as leaving the value
            // out.
            if (value && kind == AnimatorParameterKind.Trigger)
            {
                throw new BundleException($"{where} is a trigger and cannot start with a value");
            }
            if (!parameterKinds.TryAdd(name, kind))
            {
                throw new BundleException($"{where} is declared more than once");
            }
            controller.Parameters.Add(new AnimatorParameter(name, kind, value));
        }

        var stateNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in Items(root, "states", "the controller", MaxItems))
        {
            Allow(item, "a state", "name", "speed", "clip");
            var name = Name(item, "name", "a state");
            var where = $"state '{name}'";
            if (!stateNames.Add(name))
            {
                throw new BundleException($"{where} is declared more than once");
            }
            // A missing speed means 1, but a JSON null is refused by Number, unlike a null clip,
            // which counts as no clip. Speeds run from 0 to MaxValue, so negative ones are
            // refused.
            var speed = item.TryGetProperty("speed", out var s) ? Number(s, $"the speed of {where}", 0f, MaxValue) : 1f;
            var clip = item.TryGetProperty("clip", out var c) && c.ValueKind != JsonValueKind.Null ? ReadClip(c, where) : null;
            controller.States.Add(new AnimatorState(name, clip, speed));
        }

        if (root.TryGetProperty("default", out var d) && d.ValueKind != JsonValueKind.Null)
        {
            var name = NameValue(d, "the default state");
            if (!stateNames.Contains(name))
            {
                throw new BundleException($"the default state '{name}' is not one of its states");
            }
            controller.DefaultState = name;
        }

        // Transitions have no name, so messages identify them by their position in the array,
        // counted from 0.
        var index = 0;
        foreach (var item in Items(root, "transitions", "the controller", MaxTransitions))
        {
            var where = $"transition {index++}";
            Allow(item, where, "from", "to", "atClipEnd", "toSelf", "conditions");
            string? from = null;
            if (item.TryGetProperty("from", out var f) && f.ValueKind != JsonValueKind.Null)
            {
                from = NameValue(f, $"the source of {where}");
                if (!stateNames.Contains(from))
                {
                    throw new BundleException($"{where} starts from '{from}', which is not one of its states");
                }
            }
            var to = Name(item, "to", where);
            if (!stateNames.Contains(to))
            {
                throw new BundleException($"{where} leads to '{to}', which is not one of its states");
            }
            var conditions = new List<AnimatorCondition>();
            foreach (var c in Items(item, "conditions", where, MaxConditions))
            {
                Allow(c, $"a condition of {where}", "parameter", "mode");
                var parameter = Name(c, "parameter", $"a condition of {where}");
                var mode = String(c, "mode", $"a condition of {where}") switch
                {
                    "trigger" => ConditionMode.Trigger,
                    "true" => ConditionMode.IsTrue,
                    "false" => ConditionMode.IsFalse,
                    var other => throw new BundleException($"a condition of {where} has an unknown mode '{other}'"),
                };
                if (!parameterKinds.TryGetValue(parameter, out var kind))
                {
                    throw new BundleException($"{where} asks for '{parameter}', which is not one of its parameters");
                }
                // Both sides ask "is it a trigger?", and the answers must agree. A bool tested
                // with "true" or "false" gives false on both sides and passes; a bool tested with
                // "trigger" gives false and true and is refused, as is a trigger tested with
                // "true".
                if ((kind == AnimatorParameterKind.Trigger) != (mode == ConditionMode.Trigger))
                {
                    throw new BundleException($"{where} asks for '{parameter}' as a {(mode == ConditionMode.Trigger ? "trigger" : "bool")}, which it is not");
                }
                conditions.Add(new AnimatorCondition(parameter, mode));
            }
            controller.Transitions.Add(new AnimatorTransition(from, to, [.. conditions])
            {
                AtClipEnd = OptionalBool(item, "atClipEnd", where),
                CanTransitionToSelf = OptionalBool(item, "toSelf", where),
            });
        }
        return controller;
    }

    /// <summary>
    /// The state argument is already a phrase such as "state 'run'", so the messages nest into
    /// "track 'arm' of the clip of state 'run'".
    /// </summary>
    private static AnimationClip ReadClip(JsonElement item, string state)
    {
        var where = $"the clip of {state}";
        Allow(item, where, "name", "loop", "length", "tracks", "events");
        var clip = new AnimationClip(Name(item, "name", where), OptionalBool(item, "loop", where));
        foreach (var track in Items(item, "tracks", where, MaxTracks))
        {
            Allow(track, $"a track of {where}", "path", "property", "name", "interpolation", "keys");
            // Goes through PathValue and not NameValue because an empty path is allowed and equals
            // a missing one. A JSON null is refused as not being text.
            var path = track.TryGetProperty("path", out var p) ? PathValue(p, $"a track of {where}") : string.Empty;
            var trackWhere = $"track '{path}' of {where}";
            var propertyName = String(track, "property", trackWhere);
            if (!Properties.TryGetValue(propertyName, out var property))
            {
                throw new BundleException($"{trackWhere} drives an unknown property '{propertyName}'");
            }
            string? custom = null;
            if (track.TryGetProperty("name", out var n) && n.ValueKind != JsonValueKind.Null)
            {
                custom = NameValue(n, $"the float name of {trackWhere}");
            }
            // Exactly one of two pairings passes: Custom with a name, or another property without
            // one. Custom without a name fails, and so does a name on any other property.
            if ((property == AnimatedProperty.Custom) != (custom is not null))
            {
                throw new BundleException($"{trackWhere} needs a float name exactly when it drives a named float");
            }
            var interpolation = String(track, "interpolation", trackWhere) switch
            {
                "step" => Interpolation.Step,
                "linear" => Interpolation.Linear,
                "smooth" => Interpolation.Smooth,
                var other => throw new BundleException($"{trackWhere} has an unknown interpolation '{other}'"),
            };
            var keys = new List<Keyframe>();
            foreach (var key in Items(track, "keys", trackWhere, MaxKeys))
            {
                // The kind is tested first because GetArrayLength throws InvalidOperationException
                // on anything but an array, which would escape as something other than a
                // BundleException.
                if (key.ValueKind != JsonValueKind.Array || (key.GetArrayLength() != 2 && key.GetArrayLength() != 4))
                {
                    throw new BundleException($"a key of {trackWhere} is not [time, value] or [time, value, in, out]");
                }
                var time = Number(key[0], $"a key time of {trackWhere}", 0f, MaxSeconds);
                var value = Number(key[1], $"a key value of {trackWhere}", -MaxValue, MaxValue);
                var (inSlope, outSlope) = key.GetArrayLength() == 4
                    ? (Number(key[2], $"a key slope of {trackWhere}", -MaxValue, MaxValue), Number(key[3], $"a key slope of {trackWhere}", -MaxValue, MaxValue))
                    : (0f, 0f);
                keys.Add(new Keyframe(time, value, inSlope, outSlope));
            }
            clip.Tracks.Add(new PropertyTrack(path, property, new AnimationCurve(interpolation, [.. keys]), custom));
        }
        foreach (var e in Items(item, "events", where, MaxItems))
        {
            Allow(e, $"an event of {where}", "time", "name");
            var name = Name(e, "name", $"an event of {where}");
            // Number needs an element that was found, so the missing time is caught here, with a
            // message that names the event.
            if (!e.TryGetProperty("time", out var t))
            {
                throw new BundleException($"event '{name}' of {where} has no time");
            }
            clip.Events.Add(new AnimationEventKey(Number(t, $"the time of event '{name}' of {where}", 0f, MaxSeconds), name));
        }
        // Set after the tracks and events are in, so a stored length has the last word. Without
        // one, the clip keeps the length it has by itself.
        if (item.TryGetProperty("length", out var length))
        {
            clip.Length = Number(length, $"the length of {where}", 0f, MaxSeconds);
        }
        return clip;
    }

    /// <summary>
    /// Call this before looking up properties of an element: TryGetProperty throws
    /// InvalidOperationException on a non-object, and this check turns that case into a
    /// BundleException. Names match exactly, so "Name" is refused where "name" is known. A new
    /// property must be added to the list at the call, or the reader refuses what the writer
    /// produces. A known name given twice passes, and TryGetProperty then takes the last one.
    /// </summary>
    private static void Allow(JsonElement item, string where, params string[] names)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new BundleException($"{where} is not a JSON object");
        }
        foreach (var property in item.EnumerateObject())
        {
            if (Array.IndexOf(names, property.Name) < 0)
            {
                throw new BundleException($"{where} has an unknown property '{Shorten(property.Name)}'");
            }
        }
    }

    /// <summary>
    /// A missing or null array reads as an empty list, so callers need no case for it. The bound is
    /// inclusive, so 64 states pass and 65 do not, and it is tested before any element is copied or
    /// examined.
    /// </summary>
    private static List<JsonElement> Items(JsonElement item, string name, string where, int max)
    {
        var list = new List<JsonElement>();
        if (!item.TryGetProperty(name, out var array) || array.ValueKind == JsonValueKind.Null)
        {
            return list;
        }
        if (array.ValueKind != JsonValueKind.Array)
        {
            throw new BundleException($"the {name} of {where} are not a JSON array");
        }
        if (array.GetArrayLength() > max)
        {
            throw new BundleException($"{where} has {array.GetArrayLength()} {name}, more than the {max} allowed");
        }
        foreach (var element in array.EnumerateArray())
        {
            list.Add(element);
        }
        return list;
    }

    /// <summary>
    /// For words that the caller matches against a fixed set, such as kinds and modes; length and
    /// emptiness go unchecked because the match refuses what it does not know. Text that ends up in
    /// the controller goes through NameValue or PathValue.
    /// </summary>
    private static string String(JsonElement item, string name, string where)
    {
        if (!item.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            throw new BundleException($"{where} has no text '{name}'");
        }
        return value.GetString()!;
    }

    private static string Name(JsonElement item, string name, string where)
    {
        if (!item.TryGetProperty(name, out var value))
        {
            throw new BundleException($"{where} has no '{name}'");
        }
        return NameValue(value, $"the {name} of {where}");
    }

    /// <summary>
    /// Adds one rule to PathValue: the text may not be empty. A single space still counts as a
    /// name.
    /// </summary>
    private static string NameValue(JsonElement value, string what)
    {
        var text = PathValue(value, what);
        if (text.Length == 0)
        {
            throw new BundleException($"{what} is empty");
        }
        return text;
    }

    /// <summary>
    /// Length counts UTF-16 units, so a character outside the basic plane uses two of the 256.
    /// Control characters can arrive as JSON escapes such as a line break, so they are looked for
    /// in the decoded text.
    /// </summary>
    private static string PathValue(JsonElement value, string what)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new BundleException($"{what} is not text");
        }
        var text = value.GetString()!;
        if (text.Length > MaxNameLength)
        {
            throw new BundleException($"{what} is longer than {MaxNameLength} characters");
        }
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                throw new BundleException($"{what} holds a control character");
            }
        }
        return text;
    }

    /// <summary>
    /// Missing and null both read as false, which lets the writer leave false flags out. The text
    /// "true" or the number 1 is refused, not converted.
    /// </summary>
    private static bool OptionalBool(JsonElement item, string name, string where)
    {
        if (!item.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return false;
        }
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new BundleException($"'{name}' of {where} is not true or false"),
        };
    }

    /// <summary>
    /// Bounds are inclusive and tested on the double, before narrowing: 600.00001 is refused as a
    /// time although it would round to 600 as a float. As the bounds are floats themselves,
    /// rounding an accepted number cannot carry it past them. A literal too large for a double,
    /// such as 1e400, is refused as well.
    /// </summary>
    private static float Number(JsonElement value, string what, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite(number))
        {
            throw new BundleException($"{what} is not a number");
        }
        if (number < min || number > max)
        {
            throw new BundleException($"{what} is {number.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        }
        return (float)number;
    }

    // A hostile name could be megabytes long; the error message only needs enough of it to find it.
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// The reverse of the mode switch in ReadController; a new mode needs its word in both. A mode
    /// without one throws ArgumentOutOfRangeException, which is an ArgumentException and so fits
    /// what Write promises.
    /// </summary>
    private static string ModeName(ConditionMode mode) => mode switch
    {
        ConditionMode.Trigger => "trigger",
        ConditionMode.IsTrue => "true",
        ConditionMode.IsFalse => "false",
        _ => throw new ArgumentOutOfRangeException(nameof(mode)),
    };

    /// <summary>
    /// Paired in the same way with the interpolation switch in ReadClip. A word added only here
    /// would be written and then refused by the read-back.
    /// </summary>
    private static string InterpolationName(Interpolation interpolation) => interpolation switch
    {
        Interpolation.Step => "step",
        Interpolation.Linear => "linear",
        Interpolation.Smooth => "smooth",
        _ => throw new ArgumentOutOfRangeException(nameof(interpolation)),
    };

    /// <summary>
    /// Add throws on a repeated key, so the enum may not have two members of equal value: both
    /// would give the same name, and the class would fail to initialise on first use.
    /// </summary>
    private static Dictionary<string, T> NamesOf<T>()
        where T : struct, Enum
    {
        var names = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var value in Enum.GetValues<T>())
        {
            names.Add(value.ToString(), value);
        }
        return names;
    }
}
