// What differs between the two databases the board runs on (each is made where its provider is
// referenced). Everything else is the same SQL.
using System.Data;
using System.Data.Common;

namespace Wembric.Backend;

public sealed record SqlDialect(
    // Appended to the select that locks a player's row for a submission; SQLite's write
    // transaction already holds the whole file.
    string lockRowSuffix,
    // Run first in the schema's transaction, so that two processes never create it at once.
    string? schemaLockStatement,
    Func<DbException, bool> isUniqueViolation,
    // The isolation under which the reads of one list share a snapshot; null: none (SQLite, where
    // a transaction would take the file's write lock).
    IsolationLevel? snapshotIsolation);
