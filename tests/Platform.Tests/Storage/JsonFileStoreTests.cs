/*
 * Tests reading a JSON store from raw bytes, both damaged and sound. Each case writes its bytes to
 * the store's own path and then reads them in two ways: ReadUntilDamage returns the members before
 * the damage and describes it, while Read throws on the same file. The files live in a temporary
 * directory that is made for each test case and deleted after it.
 */
using System.Text;
using Panselhill.Platform.Storage;

namespace Panselhill.Platform.Tests.Storage;

public sealed class JsonFileStoreTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("panselhill-store-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A file, the members read before its damage (as compact JSON) and words of the damage's description.</summary>
    public static TheoryData<byte[], string, string> Damaged => new()
    {
        { "{\"a\":1,\"b\":[2,3],\"a\":4}"u8.ToArray(), "{\"a\":1,\"b\":[2,3]}", "\"a\" is written twice" },
        { "{\"a\":1,\"b\":{\"c\":1,\"c\":2},\"d\":3}"u8.ToArray(), "{\"a\":1}", "\"b\" does not read" },
        { "{\"a\":1,\"b\":\"x\\ud800\",\"c\":3}"u8.ToArray(), "{\"a\":1}", "\"b\" does not read" },
        { "{\"a\":1,\"\\udc00\":2}"u8.ToArray(), "{\"a\":1}", "a member name is not valid text" },
        { [.. "{\"a\":1,\"b\":\"x"u8, 0xff, .. "\"}"u8], "{\"a\":1}", "\"b\" does not read" },
        { [.. "{\"a\":1,\"b\":"u8, 0xb1, .. ",\"c\":3}"u8], "{\"a\":1}", "not valid JSON at line 1, byte 12" },
        // Cut short: the last number may have lost digits, so it is not kept.
        { "{\"a\":1,\"b\":25"u8.ToArray(), "{\"a\":1}", "not valid JSON" },
        { "{\"a\":1} trailing"u8.ToArray(), "{\"a\":1}", "not valid JSON" },
        { "[1,2]"u8.ToArray(), "{}", "not a JSON object" },
        { ""u8.ToArray(), "{}", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_reads_up_to_its_damage_and_a_strict_read_names_the_file_and_the_damage(byte[] content, string kept, string damage)
    {
        // The store is made before its file exists, so the content must be read when a read method
        // is called, not in the constructor.
        var store = new JsonFileStore(_dir, "s");
        File.WriteAllBytes(store.FilePath, content);

        Assert.Equal(kept, store.ReadUntilDamage(out var found).ToJsonString());
        Assert.Contains(damage, found);
        var error = Assert.Throws<InvalidDataException>(store.Read);
        // The message must open with the full path, so that an error in a log leads straight to
        // the file.
        Assert.StartsWith($"{store.FilePath}: ", error.Message);
    }

    [Fact]
    public void A_sound_file_past_a_byte_order_mark_reads_whole_with_no_damage()
    {
        var store = new JsonFileStore(_dir, "s");
        File.WriteAllBytes(store.FilePath, [.. Encoding.UTF8.Preamble, .. "{\"a\":\"ü\",\"b\":{\"c\":[1,{\"d\":null}]}}"u8]);

        Assert.Equal("{\"a\":\"\\u00FC\",\"b\":{\"c\":[1,{\"d\":null}]}}", store.ReadUntilDamage(out var damage).ToJsonString());
        Assert.Null(damage);
        // The count covers the top-level members, a and b, and not the nested ones.
        Assert.Equal(2, store.Read().Count);
    }
}
