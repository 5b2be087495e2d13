/*
 * Feeds damaged classroom settings files to the loader and checks that it rescues the readable
 * parts, sets the damaged file aside unchanged and logs exactly one line. Each case then saves the
 * loaded settings and loads them again, which must give the same teacher code state without a log
 * line.
 */
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Tests.Pupils;

public class ClassroomSettingsTests
{
    private const string GoodCode = """{"kind":"PBKDF2-SHA256","salt":"AAECAwQFBgcICQoLDA0ODw==","hash":"AAECAwQFBgcICQoLDA0ODwABAgMEBQYHCAkKCwwNDg8=","iterations":1000}""";

    /// <summary>
    /// The code and the list of times are judged separately. One bad entry drops the whole list, so
    /// a valid time followed by 7 keeps none, while a bad code still leaves its one valid time.
    /// Text that breaks off, or whose root is not an object, keeps nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"teacherCode\":" + GoodCode + ",\"wrongCodeTimes\":[\"not a time\"]}", true, 0)]
    [InlineData("{\"teacherCode\":" + GoodCode + ",\"wrongCodeTimes\":[\"2026-03-01T09:00:00Z\",7]}", true, 0)]
    [InlineData("{\"teacherCode\":{\"salt\":\"%%%\",\"hash\":\"\",\"iterations\":1},\"wrongCodeTimes\":[\"2026-03-01T09:00:00Z\"]}", false, 1)]
    [InlineData("{\"teacherCode\":" + GoodCode + ",\"wrongCo", false, 0)]
    [InlineData("[1,2,3]", false, 0)]
    public void A_damaged_file_keeps_what_still_reads_and_is_kept_aside_with_one_log_line(string json, bool codeKept, int timesKept)
    {
        var folder = Directory.CreateTempSubdirectory("wordbound-classroom-").FullName;
        try
        {
            var path = Path.Combine(folder, ClassroomSettings.FileName);
            File.WriteAllText(path, json);
            var logPath = Path.Combine(folder, "log.txt");
            ClassroomSettings s;
            // The log is closed before its file is read further down.
            using (var log = new GameLog(logPath, null))
            {
                s = ClassroomSettings.Load(folder, log);
                Assert.Equal(1, log.Count);
            }

            Assert.Equal(codeKept, s.TeacherCode is not null);
            Assert.Equal(timesKept, s.WrongCodeTimes.Count);
            var aside = Assert.Single(Directory.GetFiles(folder, ClassroomSettings.FileName + ".damaged-*"));
            Assert.Equal(json, File.ReadAllText(aside));
            Assert.Contains(aside, File.ReadAllText(logPath), StringComparison.Ordinal);

            // The next save writes a sound file and leaves the kept copy alone.
            Assert.True(s.Save(folder, new GameLog(null, null)));
            Assert.Equal(json, File.ReadAllText(aside));
            // A log without a path still counts its lines, which is enough to show that the second
            // load found nothing wrong.
            using var quiet = new GameLog(null, null);
            Assert.Equal(codeKept, ClassroomSettings.Load(folder, quiet).TeacherCode is not null);
            Assert.Equal(0, quiet.Count);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
