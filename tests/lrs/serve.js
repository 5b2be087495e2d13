// Starts the statements service on 127.0.0.1 for the tests, in memory, with its clients'
// keys checked here: the service asks this process who a Basic key belongs to.
//   node serve.js PORT KEY SECRET [READ_ONLY_KEY READ_ONLY_SECRET]
// Prints "ready PORT" once it answers. Ends with its parent (stdin closed) or on SIGTERM.
'use strict';
const http = require('http');
const path = require('path');

const [port, key, secret, readKey, readSecret] = process.argv.slice(2);
if (!port || !key || !secret) {
    console.error('usage: node serve.js PORT KEY SECRET [READ_ONLY_KEY READ_ONLY_SECRET]');
    process.exit(2);
}

const basic = (k, s) => 'Basic ' + Buffer.from(k + ':' + s).toString('base64');
const clients = new Map([[basic(key, secret), ['all']]]);
if (readKey && readSecret) {
    clients.set(basic(readKey, readSecret), ['statements/read']);
}

const auth = http.createServer((req, res) => {
    const scopes = clients.get(req.headers.authorization || '');
    if (!scopes) {
        res.writeHead(404);
        res.end();
        return;
    }
    res.writeHead(200, { 'Content-Type': 'application/json' });
    res.end(JSON.stringify({
        _id: '5c0000000000000000000001',
        title: 'test client',
        authority: { objectType: 'Agent', mbox: 'mailto:tests@example.org' },
        isTrusted: true,
        lrs_id: '5c0000000000000000000002',
        organisation: '5c0000000000000000000003',
        scopes,
    }));
});

auth.listen(0, '127.0.0.1', () => {
    const storage = process.env.LRS_STORAGE_DIR || path.join(require('os').tmpdir(), 'wordbound-lrs-' + process.pid);
    Object.assign(process.env, {
        EXPRESS_PORT: port,
        AUTH_REPO: 'fetch',
        LL_CLIENT_INFO_ENDPOINT: 'http://127.0.0.1:' + auth.address().port + '/auth',
        EVENTS_REPO: 'test',
        MODELS_REPO: 'memory',
        STORAGE_REPO: 'local',
        FS_LOCAL_STORAGE_DIR: storage,
        EXPRESS_MORGAN_DIRECTORY: path.join(storage, 'accessLogs'),
        EXPRESS_BODY_PARSER_LIMIT: process.env.EXPRESS_BODY_PARSER_LIMIT || '50mb',
        WINSTON_CONSOLE_LEVEL: process.env.WINSTON_CONSOLE_LEVEL || 'warn',
        SERVICE_AWAIT_UPDATES: 'true',
    });

    // The service listens on every address; only loopback is wanted, so its listen is narrowed.
    const listen = http.Server.prototype.listen;
    http.Server.prototype.listen = function (p, ...rest) {
        if (String(p) === String(port)) {
            return listen.call(this, p, '127.0.0.1', ...rest.filter(a => typeof a === 'function'));
        }
        return listen.call(this, p, ...rest);
    };

    require(path.join(__dirname, 'node_modules', 'xapi-statements', 'dist', 'server.js'));
    const poll = () => http.get({ host: '127.0.0.1', port, path: '/xAPI/about' }, r => {
        r.resume();
        console.log('ready ' + port);
    }).on('error', () => setTimeout(poll, 50));
    poll();
});

process.stdin.on('end', () => process.exit(0));
process.stdin.on('error', () => process.exit(0));
process.stdin.resume();
