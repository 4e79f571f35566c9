# A throw-away PostgreSQL cluster on a free loopback port, for the service's tests and benchmarks.
# Source this file, then: postgres_start [server option...] exports WEMBRIC_TEST_POSTGRES (an
# Npgsql connection string) and postgres_stop removes the cluster. Installs Debian's postgresql
# package when its programs are missing. PostgreSQL refuses to run as root, so under root the
# cluster belongs to the postgres user the package creates.

postgres_bindir() {
    local dir
    dir=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
    if [ -n "$dir" ] && [ -x "$dir/initdb" ]; then
        echo "$dir"
    elif command -v initdb >/dev/null 2>&1; then
        dirname "$(command -v initdb)"
    fi
}

postgres_as_owner() {
    if [ "$(id -u)" -eq 0 ]; then
        (cd / && runuser -u postgres -- "$@")
    else
        "$@"
    fi
}

postgres_start() {
    local bin port
    bin=$(postgres_bindir)
    if [ -z "$bin" ]; then
        if [ "$(id -u)" -ne 0 ]; then
            echo "postgres: PostgreSQL is missing and installing it needs root; install the 'postgresql' package." >&2
            return 1
        fi
        echo "postgres: installing postgresql"
        if ! { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql; } >/tmp/ci-postgres-install.log 2>&1; then
            echo "postgres: installing postgresql failed:" >&2
            tail -n 20 /tmp/ci-postgres-install.log >&2
            return 1
        fi
        bin=$(postgres_bindir)
    fi
    postgres_dir=$(mktemp -d /tmp/wembric-postgres.XXXXXX)
    chmod 755 "$postgres_dir"
    [ "$(id -u)" -eq 0 ] && chown postgres "$postgres_dir"
    port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
    if ! postgres_as_owner "$bin/initdb" -D "$postgres_dir/data" -U wembric --auth=trust -E UTF8 --locale=C >"$postgres_dir/initdb.log" 2>&1; then
        echo "postgres: initdb failed:" >&2
        tail -n 20 "$postgres_dir/initdb.log" >&2
        return 1
    fi
    local options="-p $port -k $postgres_dir -c listen_addresses=127.0.0.1 -c max_connections=200 $*"
    if ! postgres_as_owner "$bin/pg_ctl" -D "$postgres_dir/data" -o "$options" -l "$postgres_dir/server.log" -w -t 60 start >/dev/null; then
        echo "postgres: the server did not start:" >&2
        tail -n 20 "$postgres_dir/server.log" >&2
        return 1
    fi
    postgres_bin=$bin
    "$bin/createdb" -h 127.0.0.1 -p "$port" -U wembric wembric || return 1
    export WEMBRIC_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=wembric;Database=wembric;Maximum Pool Size=150"
    echo "postgres: a throw-away cluster listens on 127.0.0.1:$port"
}

postgres_stop() {
    [ -n "${postgres_dir:-}" ] || return 0
    postgres_as_owner "$postgres_bin/pg_ctl" -D "$postgres_dir/data" -m fast -w stop >/dev/null 2>&1
    rm -rf "$postgres_dir"
    postgres_dir=
}
