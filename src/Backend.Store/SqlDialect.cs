// What differs between the two databases the board runs on (each is made where its provider is
// referenced). Everything else is the same SQL.
using System.Data.Common;

namespace Wembric.Backend;

public sealed record SqlDialect(
    // Appended to the select that locks a player's row for a submission; SQLite's write
    // transaction already holds the whole file.
    string lockRowSuffix,
    // Run first in the schema's transaction, so that two processes never create it at once.
    string? schemaLockStatement,
    Func<DbException, bool> isUniqueViolation);
