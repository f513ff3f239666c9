/*
 * Times encoding and decoding of one message in two formats, with the JSON side as the baseline of
 * each category. Setup picks the message by Kind, then runs both encoders once to produce the
 * frames that the decoders read. The encoders share one output buffer, so each starts by resetting
 * it and a result must be copied before the next encode. The returned numbers keep the work
 * observable and match between the two decoders when decoding succeeds.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Reef.Realtime.Wire;

namespace Reef.Benchmarks.Realtime;

/// <summary>
/// Encoding and decoding one table message with the link's codec against plain System.Text.Json of the same data,
/// into a reused buffer on both sides.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The harness releases them through the global clean-up.")]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[CategoriesColumn]
public class CodecBenchmarks
{
    /// <summary>
    /// Starts with 262,144 bytes of capacity; resetting the count keeps that memory, so a message
    /// that fits causes no buffer growth while measured.
    /// </summary>
    private readonly ArrayBufferWriter<byte> output = new(1 << 18);
    private readonly JsonSerializerOptions json = new();
    private Utf8JsonWriter jsonWriter = null!;
    private ParamMap map = null!;
    private object record = null!;
    private byte opCode;
    private byte[] frame = null!;
    private byte[] jsonFrame = null!;

    [Params(TableMessage.Shot, TableMessage.CreateFish300)]
    public TableMessage Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        jsonWriter = new Utf8JsonWriter(output);
        if (Kind == TableMessage.Shot)
        {
            opCode = TableMessages.ShootingEchoCode;
            map = TableMessages.ShootingEcho();
            record = TableMessages.ShootingEchoJson();
        }
        else
        {
            var records = TableMessages.FishRecords();
            opCode = TableMessages.CreateFishCode;
            map = TableMessages.CreateFish(records);
            record = TableMessages.CreateFishJson(records);
        }

        // The encode benchmarks double as frame builders here; ToArray has to come before the next
        // encode, which overwrites the same buffer.
        EncodeCodec();
        frame = output.WrittenSpan.ToArray();
        EncodeJson();
        jsonFrame = output.WrittenSpan.ToArray();
        Console.WriteLine($"// {Kind}: codec frame {frame.Length} bytes, JSON {jsonFrame.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => jsonWriter.Dispose();

    [BenchmarkCategory("Encode")]
    [Benchmark(Baseline = true)]
    public int EncodeJson()
    {
        output.ResetWrittenCount();
        // The writer must forget the previous document, or it would reject a second root value.
        jsonWriter.Reset(output);
        // The field is typed as object, so the test recovers the concrete type for the generic
        // Serialize call.
        if (record is CreateFishJson create)
        {
            JsonSerializer.Serialize(jsonWriter, create, json);
        }
        else
        {
            JsonSerializer.Serialize(jsonWriter, (ShootingEchoJson)record, json);
        }
        return output.WrittenCount;
    }

    [BenchmarkCategory("Encode")]
    [Benchmark]
    public int EncodeCodec()
    {
        output.ResetWrittenCount();
        var error = OperationCodec.Encode(opCode, map, output, WireLimits.Default);
        // A byte count cannot be negative, so -1 marks a failed encode.
        return error == WireError.None ? output.WrittenCount : -1;
    }

    [BenchmarkCategory("Decode")]
    [Benchmark(Baseline = true)]
    public long DecodeJson()
    {
        if (Kind == TableMessage.Shot)
        {
            var echo = JsonSerializer.Deserialize<ShootingEchoJson>(jsonFrame, json)!;
            // Reads all three values: 59 characters + 1,250,300 + 98,765,432 = 100,015,791, the
            // same sum DecodeCodec returns.
            return echo.Shot.Length + echo.Balance + echo.Jackpot;
        }
        return JsonSerializer.Deserialize<CreateFishJson>(jsonFrame, json)!.Fish.Length;
    }

    [BenchmarkCategory("Decode")]
    [Benchmark]
    public long DecodeCodec()
    {
        if (!OperationCodec.TryDecode(frame, WireLimits.Default, out _, out var decoded, out _))
        {
            return -1;
        }
        if (Kind == TableMessage.Shot)
        {
            // The type arguments must match what the map was filled with, a string and two longs;
            // a failed lookup gives -1.
            return decoded.TryGet<string>(1, out var shot) && decoded.TryGet<long>(2, out var balance)
                && decoded.TryGet<long>(3, out var jackpot)
                ? shot.Length + balance + jackpot
                : -1;
        }
        return decoded.TryGet<string[]>(1, out var fish) ? fish.Length : -1;
    }
}
